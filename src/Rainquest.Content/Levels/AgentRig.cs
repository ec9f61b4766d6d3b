using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Control;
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

    /// <summary>How many places a search may settle: more than a graph ever holds, so that it always reaches its goal.</summary>
    public const int SearchDepth = 10_000;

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
        var search = new SearchController { levelInterpreter = interpreter };
        var actions = new ActionController { ActionRepeater = repeater };
        var values = LevelValues.Current;
        var wobbinAgent = new WobbinAgent
        {
            SearchController = search,
            ActionController = actions,
            levelInterpreter = interpreter,
            player = player,
            levelIndex = values.LevelIndex,
            runnerStage = values.RunnerStage,
            puzzleStage = values.PuzzleStage,
            playedByAgent = values.PlayedByAgent,
            searchAlgorithmDepth = SearchDepth,
        };
        return new SceneObject("Agent").With(movement, interpreter, search, repeater, actions)
            .Add(new SceneObject("Wobbin agent").With(wobbinAgent));
    }
}
