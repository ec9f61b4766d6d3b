using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Tests.Wobbin.Control;

public sealed class RehearsalTests
{
    /// <summary>
    /// The forecast keeps the leapers' patrols that a graph finds, for the graphs after it; those of a rehearsal, found a frame before
    /// the first plan, would end a little elsewhere, and so would some of the moves past the leapers.
    /// </summary>
    [Fact]
    public void The_agent_builds_the_same_graphs_after_a_rehearsal_as_without()
    {
        Assert.Equal(Graphs(rehearsed: false), Graphs(rehearsed: true));
    }

    /// <summary>The connections of each graph that the agent builds while it plays.</summary>
    private static List<string> Graphs(bool rehearsed)
    {
        using var level = AgentLevel.Of("Puzzle/16-leapfrog", fromLibrary: true);
        level.Stand(6, 3);
        level.Host.Step(210);
        var agent = SceneList.Find<WobbinAgent>()!;
        if (rehearsed)
        {
            agent.Rehearse();
        }

        var graphs = new List<string>();
        agent.SearchController.levelInterpreter = new Recorded(agent.levelInterpreter, graphs);
        agent.isActive = true;
        for (var frame = 0; frame < 30 * 60 && !level.Player.Finished; frame++)
        {
            level.Host.Step();
        }

        return graphs;
    }

    private sealed class Recorded(ILevelInterpreter interpreter, List<string> graphs) : ILevelInterpreter
    {
        public Graph InterpretLevel(Vector3 position, ref Graph graph)
        {
            var built = interpreter.InterpretLevel(position, ref graph);
            graphs.Add(string.Join("\n", built.connections));
            return built;
        }
    }
}
