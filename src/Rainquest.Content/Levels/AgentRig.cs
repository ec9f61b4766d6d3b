using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Controls;
using Rainquest.Platformer.Player;

namespace Rainquest.Content.Levels;

/// <summary>The play agent of a level: the graph builder with its interpreters, the search and the actions. It plays only when switched on.</summary>
public static class AgentRig
{
    /// <summary>The cost budget of one exploration: about two jumps, or eight blocks' walk.</summary>
    public const int MaxDepth = 160;

    /// <summary>How far one walking action goes.</summary>
    public const float DistanceOfOneAction = 1;

    public static SceneObject Build(PlayerPlatformController player)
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
        return new SceneObject("Agent").With(
            movement, interpreter, new SearchController { levelInterpreter = interpreter }, repeater, new ActionController { ActionRepeater = repeater });
    }
}
