using Rainquest.Agent.Wobbin.Control;
using Rainquest.Content.Levels;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Scenes;
using Rainquest.Journeys.Driver;

namespace Rainquest.Benchmarks;

/// <summary>The agent plays a whole battle from its first level, and goes on from level to level by itself, as it does in the game.</summary>
internal static class AgentBattle
{
    /// <summary>Of game time for each level: the agent gives up after long enough without progress, this is only in case it does not.</summary>
    private const int Patience = 900;

    /// <summary>From the level choice back to it. Each level that the agent could not finish, with where the player was when it gave up.</summary>
    public static (List<string> Unfinished, Replans Replans) Play(AppDriver app)
    {
        var (unfinished, replans) = (new List<string>(), new Replans());
        app.Tap(app.LevelName(1));
        for (var level = 0; level < BattleService.LEVELS_PER_BATTLE; level++)
        {
            app.Host.RunUntil(() => SceneList.Find<WobbinAgent>() is { } agent && !agent.LoadingNext, what: $"level {level + 1}");
            var agent = SceneList.Find<WobbinAgent>()!;
            agent.isActive = true;

            // Once it has taken the controls, it has started, and so has its search.
            app.Host.RunUntil(() => agent.startSolving);
            replans.Watch(agent);
            app.Host.RunUntil(() => agent.LoadingNext, Patience, $"the agent to finish or give up level {level + 1}");
            if (!app.Player.Finished)
                unfinished.Add($"{LevelValues.Current.LevelIndex.Value + 1} at x {app.Player.Position.X:0}");
        }

        app.WaitForLevelChoice();
        return (unfinished, replans);
    }
}
