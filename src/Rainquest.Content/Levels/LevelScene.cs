/*
 * Assembles the objects of a level scene and connects them to each other. Build first reads the
 * start place from the start chunk's map, since the player and the camera are placed before any
 * chunk has been generated. It then makes the parts that others refer to, keeps them in locals,
 * and returns them in one array along with the rest. The generator, run manager, timer and
 * recorder are given value objects from LevelValues, and it is through these shared instances that
 * they and the HUD see the same counts.
 */
using Rainquest.Content.Chunks;
using Rainquest.Content.Mechanisms;
using Rainquest.Content.Sounds;
using Rainquest.Content.Stages;
using Rainquest.Core.Registry;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Audio;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.GhostReplay;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;

namespace Rainquest.Content.Levels;

/// <summary>The scene of a puzzle or a runner level: everything but the chunks, which its generator adds, and the HUD.</summary>
public static class LevelScene
{
    /// <summary>
    /// Serves in LevelValues as both the stage's name and its main scene, so changing it changes
    /// both. The same goes for Runner.
    /// </summary>
    public const string Puzzle = "Puzzle";
    public const string Runner = "Runner";
    /// <summary>
    /// Three minutes, given to the timer as its level time.
    /// </summary>
    public const int Seconds = 180;

    /// <summary>
    /// Looked up on each use, so it follows LevelValues.Current instead of holding on to the first
    /// instance it met.
    /// </summary>
    private static LevelValues Values => LevelValues.Current;

    public static SceneObject[] Build(bool isRunner)
    {
        var look = LevelLook.For(isRunner);
        // Single throws unless the start chunk has exactly one start place, so a faulty map fails
        // here and not later as a misplaced player.
        var start = ChunkLibrary.Start(isRunner).Cells(ChunkLegend.StartPlace).Single().Foot;
        var camera = isRunner ? LevelCamera.ForRunner(look.Sky) : LevelCamera.ForPuzzle(look.Sky);
        // Building the player also sets the world's gravity, so this call matters beyond the
        // object it returns.
        var wobbin = LevelPlayer.Build(isRunner).At(start).With(new ReplayRecorder { playedByAgent = Values.PlayedByAgent });
        var sound = Speakers.LevelMusic(Values.CurrentStage);
        var generator = Generator(isRunner);
        var timer = Timer();
        wobbin.Require<PlayerPlatformController>().LevelFinished += sound.Require<MusicManager>().PlayVictoryMusic;
        // The agent's rig must get the same generator, timer and player that are in this list,
        // hence the locals. The camera keeps its own height and distance and takes only x from the
        // start. The typed empty array gives the conditional its type, which a collection
        // expression alone could not.
        return
        [
            new SceneObject("Checkpoints").With(
                new CheckPointSystem { checkpointedSettings = [Values.FoundDroplets, Values.BookCollected] },
                new TypeDescription { sceneType = LevelTypes.Current.CheckPoints }),
            generator,
            Run(),
            timer,
            LevelInput.Build(),
            GestureSurface.Build(),
            wobbin,
            AgentRig.Build(wobbin.Require<PlayerPlatformController>(), generator.Require<LevelGenerator>(), timer.Require<LevelTimer>()),
            Ghosts.Spawner(),
            camera.At(camera.Transform.LocalPosition with { X = start.X }),
            Backdrop.Build(look),
            .. isRunner ? [RunnerWave.Build()] : Array.Empty<SceneObject>(),
            sound,
        ];
    }

    /// <summary>
    /// Each tier reads as start level, difficulty and number of chunks. They begin four levels
    /// apart and add one difficulty and one chunk each time: new(8, 2, 5) begins at level index 8
    /// with five chunks of difficulty 2. The initializer and the generator must share the same
    /// TotalDroplets instance.
    /// </summary>
    private static SceneObject Generator(bool isRunner) => new SceneObject("Generator").With(
        new LevelInitializer
        {
            currentStars = Values.FoundDroplets,
            maxStars = Values.TotalDroplets,
            bookCollected = Values.BookCollected,
            pickupType = LevelTypes.Current.Droplets,
        },
        new LevelGenerator
        {
            generatorChunks = ChunkLibrary.Collection(isRunner),
            generatorSettings = new GeneratorSettings
            {
                // The last of the good fits is left out unless this reaches it: two fewer than there are chunks of difficulty 0.
                minChunkVariation = isRunner ? 3 : 5,
                // Runner chunks come from at most one difficulty below their place, so that the last levels are a real test.
                maxChunkScore = isRunner ? 2 : 4,
                tiers =
                [
                    new(StartLevel: 0, Difficulty: 0, ChunksCount: 3),
                    new(4, 1, 4),
                    new(8, 2, 5),
                    new(12, 3, 6),
                    new(16, 4, 7),
                    new(20, 5, 8),
                ],
            },
            applianceTypes = Appliances.Types(),
            pickupType = LevelTypes.Current.Droplets,
            levelIndex = Values.LevelIndex,
            maxStars = Values.TotalDroplets,
            currentLevelBattleID = Values.GeneratedBattleId,
            currentLevelIndex = Values.GeneratedLevelIndex,
        });

    /// <summary>
    /// LevelPreview finds this object by its LevelManager and keeps it inactive until the generator
    /// has finished, so the manager should stay on an object of its own.
    /// </summary>
    private static SceneObject Run() => new SceneObject("Run").With(
        new LevelManager
        {
            levelSelectStage = AppStages.Current.Main,
            currentLevel = Values.LevelIndex,
            lastFinishedLevel = Values.LastFinishedLevel,
            currentStars = Values.FoundDroplets,
            currentStage = Values.CurrentStage,
        },
        new TypeDescription { sceneType = LevelTypes.Current.Run });

    /// <summary>
    /// The finish command comes from a With call of its own because the timer's initialiser needs
    /// it. Unlike the one at the arch it has no target location, and its fade delay is 1 instead of
    /// 2.4.
    /// </summary>
    private static SceneObject Timer() => new SceneObject("Timer")
        .With(new FinishLevelCommand { fadeDelay = 1 }, out var finish)
        .With(
            new EndRunCommand(),
            new LevelTimer
            {
                minutes = Values.MinutesLeft,
                seconds = Values.SecondsLeft,
                levelTime = Seconds,
                endOnTimeout = true,
                finishCommand = finish,
            });
}
