using Rainquest.Content.Chunks;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;

namespace Rainquest.Content.Levels;

/// <summary>Level scenes that build and start themselves with no login and no loading cover, for trying chunks.</summary>
public static class LevelPreview
{
    /// <summary>
    /// The chunks between a start and a finish; the first decides the kind of level. They are handed to the generator a frame after its
    /// start, which found none and so went on to ask for a battle.
    /// </summary>
    public static SceneObject[] Of(params ChunkMap[] maps) => Build(maps[0].Type == LevelChunkAsset.Type.RUNNER, generator =>
    {
        var assets = maps.Distinct().ToDictionary(map => map, ChunkLibrary.Install);
        generator.debugChunks = [.. maps.Select(map => assets[map])];
        return generator.GenerateDebug();
    });

    public static SceneObject[] Of(string battleId, int levelIndex, bool isRunner) => Build(isRunner, generator =>
    {
        generator.levelIndex.Value = levelIndex;
        return generator.Generate(battleId);
    });

    private static SceneObject[] Build(bool isRunner, Func<LevelGenerator, Promise> generate)
    {
        var values = LevelValues.Current;
        values.CurrentStage.Value = isRunner ? values.RunnerStage : values.PuzzleStage;
        var level = new SceneObject("Preview", LevelScene.Build(isRunner)).Find(out LevelGenerator generator).Find(out LevelManager run);
        run.SceneObject.Active = false;
        return [level.With(new Starter(() => generate(generator), run.SceneObject))];
    }

    private sealed class Starter(Func<Promise> generate, SceneObject run) : FiberBehaviour
    {
        protected override IEnumerable<YieldCommand?> Initialisation()
        {
            yield return null;
            yield return generate();
            run.Active = true;
        }
    }
}
