using Rainquest.Agent.Wobbin.Control;
using Rainquest.Content.Levels;
using Rainquest.Engine.Scenes;
using Rainquest.Journeys.Driver;
using Rainquest.Platformer.GhostReplay;
using Rainquest.Platformer.Levels;

namespace Rainquest.Benchmarks;

/// <summary>A level as long as the last tier allows, made of the widest chunks, in the place of the first level of its kind.</summary>
internal sealed class LargestLevel(Bench bench, bool isRunner)
{
    /// <summary>Longer than a level's time: an agent that has neither finished nor given up by then does not move on.</summary>
    private const double AgentPatience = 200;

    private int runs;

    /// <summary>From the level choice back to it. Only the frames from the start to the finish count.</summary>
    public Frames Play()
    {
        var app = bench.App;
        Enter();
        if (runs++ > 0 && SceneList.FindAll<ReplayPlayer>() is [])
            throw app.Host.Failure("The first run left no ghost.");

        var frames = bench.Record(new Sightseer(app).RunToFinish);
        app.WaitForResult();
        app.BackToLevelChoice();
        return frames;
    }

    /// <summary>From the level choice back to it, by way of the next level, where the agent goes once it has finished or given up.</summary>
    public AgentRun PlayByAgent()
    {
        var app = bench.App;
        Enter();
        var (agent, replans, queryBytes) = (SceneList.Find<WobbinAgent>()!, new Replans(), PhysicsQueries.BytesEach(app.Player.Position));
        replans.Watch(agent);
        agent.isActive = true;
        var movesOn = false;
        var frames = bench.Record(() => movesOn = MovesOn(app, agent));
        var end = (movesOn, app.Player.Finished) switch
        {
            (false, _) => $"stays at x {app.Player.Position.X:0}",
            (true, true) => "finished",
            (true, false) => $"gave up at x {app.Player.Position.X:0}",
        };
        if (movesOn)
            app.LeaveTip();

        Leave(app);
        return new AgentRun(frames, replans, end, queryBytes);
    }

    /// <summary>Whether the agent finishes or gives up in time, and so goes on to the next level.</summary>
    public static bool MovesOn(AppDriver app, WobbinAgent agent)
    {
        var (frame, frames) = (0, AgentPatience / app.Host.FrameTime.TotalSeconds);
        app.Host.RunUntil(() => agent.LoadingNext || frame++ >= frames, AgentPatience + 1);
        return agent.LoadingNext;
    }

    /// <summary>From a level that is being played, or that shows its result, back to the level choice.</summary>
    public static void Leave(AppDriver app)
    {
        if (app.CanTap(app.Text("continue")))
            app.BackToLevelChoice();
        else
            Quit(app);
    }

    /// <summary>From a level that has started back to the level choice, by way of the pause menu.</summary>
    public static void Quit(AppDriver app)
    {
        app.Tap(app.Text("pause_title"));
        app.Tap(app.Text("pause_quit"));
        app.WaitForLevelChoice();
    }

    private void Enter()
    {
        var (app, name) = (bench.App, isRunner ? LevelScene.Runner : LevelScene.Puzzle);
        var scenes = app.Host.Game.Content.Scenes;
        var shipped = scenes[name];
        scenes[name] = Build;
        app.Tap(app.LevelName(isRunner ? 2 : 1));
        app.LeaveTip();
        scenes[name] = shipped;
    }

    /// <summary>How the agent's play went: its frames, its re-plans, how it ended, and what a physics query allocated in its level.</summary>
    public sealed record AgentRun(Frames Frames, Replans Replans, string End, double BytesEachQuery);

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
