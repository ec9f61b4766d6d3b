using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Framework.Searches;

/// <summary>
/// Dijkstra over nodes, adding up the costs of the nodes stepped onto, for at most <c>maxDepth</c> expansions. With a small depth the
/// path leads to the last node settled rather than to the goal.
/// </summary>
public sealed class DijkstraNodeAlgorithm : ISearchAlgorithm
{
    /// <summary>Filed afresh for every search.</summary>
    private readonly NodeGrid nodes = new(), starts = new();

    public List<Connection> StartSearch(INode start, INode? end, Graph graph, int maxDepth)
    {
        nodes.Refile(graph.nodes);
        starts.RefileEnds(graph.connections, starts: true);
        var search = new Tables(graph, nodes, starts);
        search.Begin(start);
        var target = end;
        for (var i = 0; maxDepth >= 1 && i < maxDepth && search.queue.Count > 0;)
        {
            i++;
            var u = search.queue.TakeClosest();
            var node = u < 0 ? null : search.nodes[u];
            if (i == maxDepth || node is null || node.Equals(end) || end is not null && node.IsEqualsEnough(end))
            {
                target = node;
                break;
            }

            search.Relax(node, search.dist[search.entry[u]]);
        }

        return SearchLists.PathAlong(search.Chain(target, start, maxDepth), graph.connections, search.starts, refuseRepeats: true);
    }

    /// <summary>The search's tables, parallel to the graph's list of nodes; equal nodes share the entry of the first of them.</summary>
    private sealed class Tables
    {
        private const int Unknown = -2;

        public readonly NodeGrid nodes;
        public readonly NodeGrid starts;
        public readonly int[] entry;
        public readonly float[] dist;
        public readonly ClosestQueue queue;

        private readonly List<Connection> connections;
        private readonly INode?[] prev;

        /// <summary>The index of the first node equal to each connection's end, looked up when first needed.</summary>
        private readonly int[] ends;

        private readonly List<int> leaving = [];

        public Tables(Graph graph, NodeGrid nodes, NodeGrid starts)
        {
            (this.nodes, this.starts, connections) = (nodes, starts, graph.connections);
            entry = SearchLists.FirstEqualIndices(nodes);
            (dist, prev, ends) = (new float[nodes.Count], new INode?[nodes.Count], new int[connections.Count]);
            Array.Fill(dist, float.MaxValue);
            Array.Fill(ends, Unknown);
            queue = new ClosestQueue(entry, dist);
        }

        public void Begin(INode start)
        {
            if (nodes.FirstEqual(start) is var s and >= 0)
            {
                dist[entry[s]] = 0;
                queue.Lowered(entry[s]);
            }
        }

        /// <summary>Each connection lowers its end to the same node, so the order in which they are tried does not matter.</summary>
        public void Relax(INode node, float distance)
        {
            leaving.Clear();
            starts.Candidates(node, leaving);
            foreach (var index in leaving)
            {
                var connection = connections[index];
                if (connection.start.Equals(node) && EndOf(index) is var n and >= 0)
                {
                    var alt = distance + connection.end.cost;
                    if (alt < dist[entry[n]])
                    {
                        (dist[entry[n]], prev[entry[n]]) = (alt, node);
                        queue.Lowered(entry[n]);
                    }
                }
            }
        }

        /// <summary>The target and its predecessors, start first, at most <paramref name="maxDepth"/> of them.</summary>
        public List<INode> Chain(INode? target, INode start, int maxDepth)
        {
            var index = nodes.FirstEqual(target);
            if (target is null || index < 0 || maxDepth < 1 || !ReferenceEquals(target, start) && prev[entry[index]] is null)
            {
                return [];
            }

            var chain = new List<INode>();
            for (var node = target; node is not null && chain.Count < maxDepth;)
            {
                chain.Add(node);
                node = nodes.FirstEqual(node) is var i and >= 0 ? prev[entry[i]] : null;
            }

            chain.Reverse();
            return chain;
        }

        private int EndOf(int connection) =>
            ends[connection] == Unknown ? ends[connection] = nodes.FirstEqual(connections[connection].end) : ends[connection];
    }
}
