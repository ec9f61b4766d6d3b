using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;
using Rainquest.Data;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Testing;

namespace Rainquest.Journeys.Driver;

/// <summary>
/// Plays levels with the keyboard. Between their start and their finish they get a practice course in place of the shipped chunks, so that
/// adding a chunk breaks no journey. Levels are numbered as on their buttons.
/// </summary>
public static class LevelSteps
{
    private const string Course = """
        difficulty: 0

        ..........................
        ..oooo..C...........ooo...
        ############..############
        ############..############
        """;

    private const float PitEdge = 12;

    extension(AppDriver app)
    {
        public PlayerPlatformController Player => app.Service<PlayerPlatformController>();

        /// <summary>From the tabs to the tabs, by way of a run that finds every droplet.</summary>
        public void PlayLevel(int number)
        {
            app.OpenLevelChoice();
            app.StartLevel(number);
            app.RunToFinish();
            app.BackToLevelChoice();
            app.Tap(app.Text("back"));
            app.WaitForHome();
        }

        public void OpenLevelChoice()
        {
            app.Tap(app.Text("tab_play"));
            app.Tap(app.Text("play_levels"));
        }

        public string LevelName(int number) => string.Format(app.Text("level_name"), number);

        /// <summary>Buys every level of the battle with diamonds given for them, so that the agent may go on from the first to the last.</summary>
        public void UnlockAllLevels()
        {
            var battles = app.Service<BattleService>();
            var levels = Enumerable.Range(0, battles.TotalLevels).Select(index => battles.GetLevelState(index)!).ToList();
            app.Service<ActivationController>().AddDiamonds(levels.Sum(level => level.UnlockCost), synchronise: true);
            app.Host.Run(0.2);
            foreach (var level in levels.Where(level => level.State != LevelState.LockState.UNLOCKED))
            {
                if (!app.Host.Await(battles.UnlockLevel(level)))
                    throw new TestFailure($"Level {level.index + 1} could not be unlocked.");
            }
        }

        /// <summary>From the level choice to the tip that waits for a key.</summary>
        /// <param name="course">A chunk's text, without its type.</param>
        public void LoadLevel(int number, string course = Course)
        {
            app.Host.Game.Content.Scenes[LevelScene.Puzzle] = () => PracticeLevel(isRunner: false, course);
            app.Host.Game.Content.Scenes[LevelScene.Runner] = () => PracticeLevel(isRunner: true, course);
            app.Tap(app.LevelName(number));
            app.WaitFor(app.Text("level_tip_continue"));
        }

        /// <summary>From the level choice until the player can move.</summary>
        public void StartLevel(int number)
        {
            app.LoadLevel(number);
            app.LeaveTip();
        }

        public void LeaveTip()
        {
            app.WaitFor(app.Text("level_tip_continue"));
            app.Host.Press(Key.Enter);
            app.Host.RunUntil(() => app.Player.IsLevelStarted);
        }

        /// <summary>Walks into the pit, and waits for the respawn.</summary>
        public void FallIntoPit()
        {
            app.HoldRightUntil(() => app.Player.IsDead);
            app.Host.RunUntil(() => !app.Player.IsDead);
        }

        /// <summary>From before the pit until the result has been saved.</summary>
        public void RunToFinish(Action? whileSaving = null)
        {
            var pit = SceneList.FindAll<LevelChunk>()[1].Transform.Position.X + PitEdge;
            app.HoldRightUntil(() => app.Player.Position.X >= pit - (app.Player.IsRunnerLevel ? 2.5f : 0.4f));
            app.Host.Hold(Key.Right);
            app.Host.Press(Key.Space);
            app.HoldRightUntil(() => app.Player.Finished);
            whileSaving?.Invoke();
            app.WaitForResult();
        }

        public void WaitForResult() => app.Host.RunUntil(() => app.CanTap(app.Text("level_retry")), what: "the level's result");

        public void BackToLevelChoice()
        {
            app.Tap(app.Text("continue"));
            app.WaitForLevelChoice();
        }

        public void WaitForLevelChoice() => app.Host.RunUntil(() => app.CanTap(app.LevelName(1)), what: "the level choice");

        public void HoldRightUntil(Func<bool> condition)
        {
            app.Host.Hold(Key.Right);
            app.Host.RunUntil(condition);
            app.Host.Release(Key.Right);
        }
    }

    private static SceneObject[] PracticeLevel(bool isRunner, string course)
    {
        var type = isRunner ? "runner" : "puzzle";
        var scene = LevelScene.Build(isRunner);
        var generator = scene.Select(root => root.Get<LevelGenerator>()).OfType<LevelGenerator>().Single();
        generator.generatorChunks.chunks = [ChunkLibrary.Install(new ChunkMap($"practice-{type}.chunk", $"type: {type}\n{course}"))];
        return scene;
    }
}
