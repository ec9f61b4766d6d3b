using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Framework.Searches;

/// <summary>
/// Dijkstra over nodes, adding up the costs of the nodes stepped onto, for at most <c>maxDepth</c> expansions. With a small depth the
/// path leads to the last node settled rather than to the goal.
/// </summary>
public sealed class DijkstraNodeAlgorithm : ISearchAlgorithm
{
    public List<Connection> StartSearch(INode start, INode? end, Graph graph, int maxDepth)
    {
        var (nodes, connections) = (graph.nodes, graph.connections);
        var entry = SearchLists.FirstEqualIndices(nodes);
        var dist = new float[nodes.Count];
        var prev = new INode?[nodes.Count];
        Array.Fill(dist, float.MaxValue);
        if (nodes.IndexOfEqual(start) is var s and >= 0)
        {
            dist[entry[s]] = 0;
        }

        var target = end;
        var queue = Enumerable.Range(0, nodes.Count).ToList();
        for (var i = 0; maxDepth >= 1 && i < maxDepth && queue.Count > 0;)
        {
            i++;
            var u = SearchLists.Closest(queue, dist, entry);
            var node = u < 0 ? null : nodes[u];
            if (u >= 0)
            {
                SearchLists.RemoveFirstEqual(queue, u, entry);
            }

            if (i == maxDepth || node is null || node.Equals(end) || end is not null && node.IsEqualsEnough(end))
            {
                target = node;
                break;
            }

            Relax(node, dist[entry[u]], nodes, entry, connections, dist, prev);
        }

        var chain = Chain(target, start, maxDepth, nodes, entry, prev);
        return SearchLists.PathAlong(chain, connections, refuseRepeats: true);
    }

    private static void Relax(INode node, float distance, List<INode> nodes, int[] entry, List<Connection> connections, float[] dist, INode?[] prev)
    {
        foreach (var connection in connections)
        {
            if (connection.start.Equals(node) && nodes.IndexOfEqual(connection.end) is var n and >= 0)
            {
                var alt = distance + connection.end.cost;
                if (alt < dist[entry[n]])
                {
                    (dist[entry[n]], prev[entry[n]]) = (alt, node);
                }
            }
        }
    }

    /// <summary>The target and its predecessors, start first, at most <paramref name="maxDepth"/> of them.</summary>
    private static List<INode> Chain(INode? target, INode start, int maxDepth, List<INode> nodes, int[] entry, INode?[] prev)
    {
        var index = nodes.IndexOfEqual(target);
        if (target is null || index < 0 || maxDepth < 1 || !ReferenceEquals(target, start) && prev[entry[index]] is null)
        {
            return [];
        }

        var chain = new List<INode>();
        for (var node = target; node is not null && chain.Count < maxDepth;)
        {
            chain.Add(node);
            node = nodes.IndexOfEqual(node) is var i and >= 0 ? prev[entry[i]] : null;
        }

        chain.Reverse();
        return chain;
    }
}
