using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Content.Agent;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Controls;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;

namespace Rainquest.Content.Levels;

/// <summary>
/// The play agent of a level: the graph builder with its interpreters, the search and the actions, under the settings that tune it,
/// with the play report and the testers' panel. It plays only when switched on.
/// </summary>
public static class AgentRig
{
    /// <summary>The cost budget of one exploration: about two jumps, or eight blocks' walk.</summary>
    public const int MaxDepth = 160;

    /// <summary>How far one walking action goes.</summary>
    public const float DistanceOfOneAction = 1;

    public static SceneObject Build(PlayerPlatformController player, LevelGenerator generator)
    {
        var agent = new InputManager.InputValues();
        var movement = new MovementInterpreter
        {
            distanceOfOneAction = DistanceOfOneAction,
            player = player,
            horizontal = agent.horizontal,
            vertical = agent.vertical,
            jump = agent.jump,
            exit = LevelInput.Current.LeaveMachine,
            playerHorizontal = player.horizontal,
            playerVertical = player.vertical,
            playerJump = player.jump,
        };
        var interpreter = new LevelInterpreter { maxDepth = MaxDepth, movementInterpreter = movement };
        var repeater = new ActionRepeater();
        var actions = new ActionCounter();
        var agentObject = new SceneObject("Agent").With(
            movement, interpreter, new SearchController { levelInterpreter = interpreter }, repeater,
            new ActionController { ActionRepeater = repeater, actionCounter = actions });
        var settings = AgentSettings.Current;
        return new SceneObject("Agent rig", agentObject, PlayReports.Build(player, actions), AgentPanel.Build(settings.Regular))
            .With(new ConfigController { settings = settings.Regular, overrideSettings = settings.Override, levelGenerator = generator });
    }
}
