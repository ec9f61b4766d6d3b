using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Framework.Searches;

/// <summary>
/// Dijkstra over connections, adding up connection costs. The path begins with the first connection that leaves the start
/// and ends with the first that arrives at the goal. A connection and its reverse of equal cost share one entry.
/// </summary>
public sealed class DijkstraSearchAlgorithm : ISearchAlgorithm
{
    /// <summary>Filed afresh for every search.</summary>
    private readonly NodeGrid starts = new(), ends = new();

    public List<Connection> StartSearch(INode start, INode? end, Graph graph, int maxDepth)
    {
        var connections = graph.connections;
        var first = connections.FindIndex(connection => ReferenceEquals(connection.start, start));
        var last = connections.FindIndex(connection => ReferenceEquals(connection.end, end));
        if (first < 0 || last < 0)
        {
            return [];
        }

        starts.RefileEnds(connections, starts: true);
        ends.RefileEnds(connections, starts: false);
        var entry = SearchLists.FirstEqualIndices(connections, starts, ends);
        var dist = new float[connections.Count];
        var prev = new int[connections.Count];
        Array.Fill(dist, float.MaxValue);
        Array.Fill(prev, -1);
        var queue = new ClosestQueue(entry, dist);
        dist[entry[first]] = 0;
        queue.Lowered(entry[first]);

        var next = new List<int>();
        while (queue.Count > 0)
        {
            var u = queue.TakeClosest();
            if (u < 0 || u == last)
            {
                break;
            }

            // In list order: a connection that shares the entry of this one may lower the distance that the ones after it add to.
            next.Clear();
            starts.Candidates(connections[u].end, next);
            next.Sort();
            foreach (var v in next)
            {
                if (v != u && connections[v].start.Equals(connections[u].end))
                {
                    var alt = dist[entry[u]] + connections[v].GetCost();
                    if (alt < dist[entry[v]])
                    {
                        (dist[entry[v]], prev[entry[v]]) = (alt, u);
                        queue.Lowered(entry[v]);
                    }
                }
            }
        }

        return prev[entry[last]] >= 0 || first == last ? WalkBack(connections, prev, entry, last) : [];
    }

    private static List<Connection> WalkBack(List<Connection> connections, int[] prev, int[] entry, int last)
    {
        var path = new List<Connection>();
        for (var step = last; step >= 0 && path.Count <= connections.Count; step = prev[entry[step]])
        {
            path.Add(connections[step]);
        }

        path.Reverse();
        return path;
    }
}
