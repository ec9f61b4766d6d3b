using Rainquest.Agent.Framework.Graphs;
using Rainquest.Engine;

namespace Rainquest.Agent.Framework.Searches;

/// <summary>A* over nodes, adding up the costs of the nodes stepped onto, within 1000 expansions of 100 neighbours each.</summary>
public sealed class AStartSearchAlgorithm : ISearchAlgorithm
{
    private const int MaxExpansions = 1000;
    private const int MaxNeighbours = 100;
    private const int MaxChain = 50;

    public List<Connection> StartSearch(INode start, INode? end, Graph graph, int maxDepth) => Search(start, end, graph.connections);

    public List<Connection> Search(INode start, INode? end, List<Connection> connections)
    {
        var nodes = NodesOf(connections);
        var search = new Tables(nodes);
        var open = new List<INode> { start };
        var closed = new List<INode>();
        search.Set(start, null, 0, HeuristicCostEstimate(start, end));

        for (var iteration = 0; open.Count > 0; iteration++)
        {
            if (iteration == MaxExpansions)
            {
                Log.Info("While count to big!");
                return [];
            }

            var current = search.LowestFscoreInOpen(open);
            if (current is null)
            {
                return [];
            }

            if (ReferenceEquals(current, end))
            {
                return ReconstructPath(search, current, connections);
            }

            open.Remove(current);
            closed.Add(current);
            Expand(current, end, connections, open, closed, search);
        }

        return [];
    }

    /// <summary>The distance between two places; a fixed guess where either is no place, and a large one without a goal.</summary>
    public static float HeuristicCostEstimate(INode? node, INode? goal) => (node, goal) switch
    {
        (null, _) or (_, null) => 1000,
        (IPlace a, IPlace b) => (a.position - b.position).Length(),
        _ => 10,
    };

    private static void Expand(INode current, INode? end, List<Connection> connections, List<INode> open, List<INode> closed, Tables search)
    {
        var neighbours = connections.Where(connection => connection.start.Equals(current)).Select(connection => connection.end).ToList();
        var g = search.G(current);
        var predecessor = search.CameFrom(current);
        for (var examined = 0; examined < neighbours.Count; examined++)
        {
            if (examined == MaxNeighbours)
            {
                Log.Info($"Foreach count to big / {neighbours.Count}");
                return;
            }

            var neighbour = neighbours[examined];
            if (closed.IndexOfEqual(neighbour) >= 0 || !search.Knows(neighbour))
            {
                continue;
            }

            var tentative = g + neighbour.cost;
            if (open.IndexOfEqual(neighbour) < 0)
            {
                open.Add(neighbour);
            }
            else if (tentative > search.G(neighbour))
            {
                continue;
            }

            if (ReferenceEquals(neighbour, predecessor))
            {
                open.Remove(neighbour);
            }
            else
            {
                search.Set(neighbour, current, tentative, tentative + HeuristicCostEstimate(neighbour, end));
            }
        }
    }

    private static List<Connection> ReconstructPath(Tables search, INode current, List<Connection> connections)
    {
        var chain = new List<INode> { current };
        for (var node = current; ;)
        {
            var predecessor = search.CameFrom(node);
            if (predecessor is null || ReferenceEquals(predecessor, chain[^1]))
            {
                break;
            }

            if (ReferenceEquals(search.CameFrom(predecessor), node))
            {
                Log.Info("Infinite loop found, break");
                return [];
            }

            if (chain.Count > MaxChain)
            {
                Log.Info("Whilecount in reconstruct path to big");
                return [];
            }

            chain.Add(predecessor);
            node = predecessor;
        }

        chain.Reverse();
        return SearchLists.PathAlong(chain, connections, NodeCells.OfStarts(connections));
    }

    private static List<INode> NodesOf(List<Connection> connections)
    {
        var nodes = new List<INode>();
        foreach (var connection in connections)
        {
            AddUnlessListed(nodes, connection.start);
            AddUnlessListed(nodes, connection.end);
        }

        return nodes;
    }

    private static void AddUnlessListed(List<INode> nodes, INode node)
    {
        if (nodes.IndexOfEqual(node) < 0)
        {
            nodes.Add(node);
        }
    }

    /// <summary>The search's tables, parallel to its list of nodes.</summary>
    private sealed class Tables(List<INode> nodes)
    {
        private readonly INode?[] cameFrom = new INode?[nodes.Count];
        private readonly float[] g = Filled(nodes.Count);
        private readonly float[] f = Filled(nodes.Count);

        public bool Knows(INode node) => nodes.IndexOfEqual(node) >= 0;

        public float G(INode node) => nodes.IndexOfEqual(node) is var i and >= 0 ? g[i] : float.MaxValue;

        public INode? CameFrom(INode node) => nodes.IndexOfEqual(node) is var i and >= 0 ? cameFrom[i] : null;

        public void Set(INode node, INode? from, float cost, float estimate)
        {
            if (nodes.IndexOfEqual(node) is var i and >= 0)
            {
                (cameFrom[i], g[i], f[i]) = (from, cost, estimate);
            }
        }

        /// <summary>The first node of the open list whose estimate is lower than all before it; none when all are infinite.</summary>
        public INode? LowestFscoreInOpen(List<INode> open)
        {
            INode? lowest = null;
            var best = float.MaxValue;
            foreach (var node in open)
            {
                if (nodes.IndexOfEqual(node) is var i and >= 0 && f[i] < best)
                {
                    (lowest, best) = (node, f[i]);
                }
            }

            return lowest;
        }

        private static float[] Filled(int count)
        {
            var values = new float[count];
            Array.Fill(values, float.MaxValue);
            return values;
        }
    }
}
