using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Scenes;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>
/// Plays a level by the builder's graphs alone: it explores, takes the cheapest way to the place furthest right, plays its first action
/// through the action controller, and explores again.
/// </summary>
internal sealed class GraphPilot(AgentLevel level)
{
    private readonly ActionController controller = SceneList.Find<ActionController>()!;

    public List<string> Journal { get; } = [];

    /// <summary>Plays until the player is past a place, and says whether it got there.</summary>
    public bool PlayTo(float x, double seconds)
    {
        level.Interpreter.SwitchControls(false);
        var frames = (int)(seconds * 60);
        for (var frame = 0; frame < frames && level.Player.Position.X < x && !level.Player.IsDead;)
        {
            var graph = level.Explore();
            var path = Search(graph);
            var step = path.OfType<ActionConnection>().FirstOrDefault();
            if (step is null)
            {
                Journal.Add($"no way on from {level.Player.Position}");
                return false;
            }

            Journal.Add($"{level.Player.Position}: {step}");
            controller.ExecuteAction(step.action);
            while (!step.action.IsFinished() && frame++ < frames)
            {
                level.Host.Step();
            }

            level.Host.Step();
            frame++;
        }

        return level.Player.Position.X >= x;
    }

    /// <summary>Node by node, nodes being the graph's list, which holds the first of each set of equal nodes.</summary>
    private static List<Connection> Search(Graph graph)
    {
        var nodes = graph.nodes;
        var from = graph.connections.Select(c => nodes.FindIndex(n => n.Equals(c.start))).ToArray();
        var to = graph.connections.Select(c => nodes.FindIndex(n => n.Equals(c.end))).ToArray();
        var distance = Enumerable.Repeat(float.MaxValue, nodes.Count).ToArray();
        var via = new int[nodes.Count];
        Array.Fill(via, -1);
        var done = new bool[nodes.Count];
        distance[from[0]] = 0;
        while (true)
        {
            var u = -1;
            for (var i = 0; i < nodes.Count; i++)
            {
                if (!done[i] && distance[i] < float.MaxValue && (u < 0 || distance[i] < distance[u]))
                {
                    u = i;
                }
            }

            if (u < 0)
            {
                break;
            }

            done[u] = true;
            for (var c = 0; c < graph.connections.Count; c++)
            {
                if (from[c] == u && distance[u] + graph.connections[c].GetCost() < distance[to[c]])
                {
                    (distance[to[c]], via[to[c]]) = (distance[u] + graph.connections[c].GetCost(), c);
                }
            }
        }

        var goal = Enumerable.Range(0, nodes.Count).Where(i => nodes[i] is MovementNode && distance[i] < float.MaxValue)
            .OrderByDescending(i => ((MovementNode)nodes[i]).position.X).FirstOrDefault(-1);
        var path = new List<Connection>();
        for (var n = goal; n >= 0 && via[n] >= 0; n = from[via[n]])
        {
            path.Insert(0, graph.connections[via[n]]);
            if (path.Count > 1000)
            {
                break;
            }
        }

        return path;
    }
}
