using Rainquest.Agent.Wobbin.Control;
using Rainquest.Content.Levels;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Scenes;
using Rainquest.Journeys.Driver;

namespace Rainquest.Benchmarks;

/// <summary>The agent plays a whole battle from its first level, and goes on from level to level by itself, as it does in the game.</summary>
internal static class AgentBattle
{
    /// <summary>
    /// From the level choice back to it, with every level bought, since the agent moves on only to a level that the household has unlocked.
    /// Each level that the agent could not finish, with where the player was when it gave up; a level that it does not leave by itself ends
    /// the battle.
    /// </summary>
    public static (List<string> Unfinished, Replans Replans) Play(AppDriver app)
    {
        var (unfinished, replans) = (new List<string>(), new Replans());
        app.UnlockAllLevels();
        app.Tap(app.LevelName(1));
        for (var level = 1; level <= BattleService.LEVELS_PER_BATTLE; level++)
        {
            app.Host.RunUntil(() => SceneList.Find<WobbinAgent>() is { LoadingNext: false }, what: $"level {level}");
            var agent = SceneList.Find<WobbinAgent>()!;
            agent.isActive = true;

            // Once it has taken the controls and rehearsed, whose plan is not one of play, it has started, and so has its search.
            app.Host.RunUntil(() => agent.startSolving && agent.IsRehearsed);
            replans.Watch(agent);
            if (!LargestLevel.MovesOn(app, agent))
            {
                unfinished.Add($"{level} (stays at x {app.Player.Position.X:0})");
                LargestLevel.Leave(app);
                return (unfinished, replans);
            }

            if (!app.Player.Finished)
                unfinished.Add($"{level} at x {app.Player.Position.X:0}");
        }

        app.WaitForLevelChoice();
        return (unfinished, replans);
    }
}
