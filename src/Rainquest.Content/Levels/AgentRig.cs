using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Content.Agent;
using Rainquest.Core.Registry;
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
    /// <summary>
    /// The cost budget of one exploration: nearly two jumps, or six blocks' walk. The agent finishes every chunk within it, and a larger one
    /// would make the re-plans in the largest levels take longer than a frame.
    /// </summary>
    public const int MaxDepth = 120;

    /// <summary>How far one walking action goes.</summary>
    public const float DistanceOfOneAction = 1;

    /// <summary>How many places a search may settle: more than a graph ever holds, so that it always reaches its goal.</summary>
    public const int SearchDepth = 10_000;

    public static SceneObject Build(PlayerPlatformController player, LevelGenerator generator, LevelTimer timer)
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
        var counter = new ActionCounter();
        var actions = new ActionController { ActionRepeater = repeater, actionCounter = counter };
        var values = LevelValues.Current;
        var wobbinAgent = new WobbinAgent
        {
            SearchController = search,
            ActionController = actions,
            levelInterpreter = interpreter,
            player = player,
            levelTimer = timer,
            levelIndex = values.LevelIndex,
            runnerStage = values.RunnerStage,
            puzzleStage = values.PuzzleStage,
            playedByAgent = values.PlayedByAgent,
            searchAlgorithmDepth = SearchDepth,
        };
        var agentObject = new SceneObject("Agent").With(
            movement, interpreter, search, repeater, actions, wobbinAgent, new TypeDescription { sceneType = LevelTypes.Current.Agent });
        var settings = AgentSettings.Current;
        return new SceneObject("Agent rig", agentObject, PlayReports.Build(player, counter), AgentPanel.Build(settings.Regular))
            .With(new ConfigController
            {
                settings = settings.Regular,
                overrideSettings = settings.Override,
                levelSeconds = LevelScene.Seconds,
                levelGenerator = generator,
            });
    }
}
