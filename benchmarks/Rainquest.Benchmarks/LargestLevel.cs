using Rainquest.Content.Levels;
using Rainquest.Engine.Scenes;
using Rainquest.Journeys.Driver;
using Rainquest.Platformer.GhostReplay;
using Rainquest.Platformer.Levels;

namespace Rainquest.Benchmarks;

/// <summary>A level as long as the last tier allows, made of the widest chunks, in the place of the first level of its kind.</summary>
internal sealed class LargestLevel(Bench bench, bool isRunner)
{
    private int runs;

    /// <summary>From the level choice back to it. Only the frames from the start to the finish count.</summary>
    public Frames Play() => Play(agent: null);

    /// <summary>The same, with the agent playing first; only its frames count.</summary>
    public Frames Play(AgentRun? agent)
    {
        var (app, name) = (bench.App, isRunner ? LevelScene.Runner : LevelScene.Puzzle);
        var scenes = app.Host.Game.Content.Scenes;
        var shipped = scenes[name];
        scenes[name] = Build;
        app.Tap(app.LevelName(isRunner ? 2 : 1));
        app.LeaveTip();
        scenes[name] = shipped;

        if (runs++ > 0 && SceneList.FindAll<ReplayPlayer>() is [])
            throw app.Host.Failure("The first run left no ghost.");

        var agentFrames = agent is null ? null : bench.Record(agent.Play);
        var frames = bench.Record(new Sightseer(app).RunToFinish);
        app.WaitForResult();
        app.BackToLevelChoice();
        return agentFrames ?? frames;
    }

    private SceneObject[] Build()
    {
        var scene = LevelScene.Build(isRunner);
        var generator = scene.Select(root => root.Get<LevelGenerator>()).OfType<LevelGenerator>().Single();
        var (tier, collection) = (generator.generatorSettings.tiers[^1], generator.generatorChunks);
        generator.generatorSettings.tiers = [tier with { StartLevel = 0 }];
        collection.chunks = [.. collection.chunks.OrderByDescending(chunk => chunk.width).Take(tier.ChunksCount)];
        return scene;
    }
}
