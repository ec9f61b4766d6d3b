using Rainquest.Agent.Framework.DataCollection;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Content.Levels;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Player;

namespace Rainquest.Content.Agent;

/// <summary>The collectors of a level's play report, and the reporter that writes it when the agent moves on or a tester presses R.</summary>
public static class PlayReports
{
    public static SceneObject Build(PlayerPlatformController player, ActionCounter actions)
    {
        var values = LevelValues.Current;
        DataCollector[] collectors =
        [
            actions,
            new DeathCounter { player = player },
            new HeatMapCollector { player = player },
            new PickupCounter { currentPickups = values.FoundDroplets, maxPickups = values.TotalDroplets, player = player },
        ];
        return new SceneObject("Reports").With(collectors).With(
            new DataManager(),
            new Reporter { dataCollectors = [.. collectors], minutesLeft = values.MinutesLeft, secondsLeft = values.SecondsLeft });
    }
}
