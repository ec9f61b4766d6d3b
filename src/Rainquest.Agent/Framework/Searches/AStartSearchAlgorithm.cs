using Rainquest.Agent.Framework.Graphs;
using Rainquest.Engine;

namespace Rainquest.Agent.Framework.Searches;

/// <summary>A* over nodes, adding up the costs of the nodes stepped onto, within 1000 expansions of 100 neighbours each.</summary>
public sealed class AStartSearchAlgorithm : ISearchAlgorithm
{
    private const int MaxExpansions = 1000;
    private const int MaxNeighbours = 100;
    private const int MaxChain = 50;

    /// <summary>Filed afresh for every search.</summary>
    private readonly NodeGrid starts = new();

    public List<Connection> StartSearch(INode start, INode? end, Graph graph, int maxDepth) => Search(start, end, graph.connections);

    public List<Connection> Search(INode start, INode? end, List<Connection> connections)
    {
        var search = new Tables(NodesOf(connections));
        starts.RefileEnds(connections, starts: true);
        var open = new OpenList();
        var closed = new NodeGrid();
        open.Add(start, search.IndexOf(start));
        search.Set(start, null, 0, HeuristicCostEstimate(start, end));

        for (var iteration = 0; open.Count > 0; iteration++)
        {
            if (iteration == MaxExpansions)
            {
                Log.Info("While count to big!");
                return [];
            }

            var current = open.LowestFscoreInOpen(search);
            if (current is null)
            {
                return [];
            }

            if (ReferenceEquals(current, end))
            {
                return ReconstructPath(search, current, connections, starts);
            }

            open.Remove(current);
            closed.Add(current);
            Expand(current, end, Neighbours(current, connections, starts), open, closed, search);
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

    private static void Expand(INode current, INode? end, List<INode> neighbours, OpenList open, NodeGrid closed, Tables search)
    {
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
            var index = search.IndexOf(neighbour);
            if (closed.FirstEqual(neighbour) >= 0 || index < 0)
            {
                continue;
            }

            var tentative = g + neighbour.cost;
            if (!open.Contains(neighbour))
            {
                open.Add(neighbour, index);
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

    /// <summary>The ends of the connections from a node equal to the given one, in list order.</summary>
    private static List<INode> Neighbours(INode node, List<Connection> connections, NodeGrid starts)
    {
        var leaving = new List<int>();
        starts.Candidates(node, leaving);
        leaving.Sort();
        var neighbours = new List<INode>();
        foreach (var index in leaving)
        {
            if (connections[index].start.Equals(node))
            {
                neighbours.Add(connections[index].end);
            }
        }

        return neighbours;
    }

    private static List<Connection> ReconstructPath(Tables search, INode current, List<Connection> connections, NodeGrid starts)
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
        return SearchLists.PathAlong(chain, connections, starts);
    }

    /// <summary>The ends of the connections in list order, each unless an equal node came before it.</summary>
    private static NodeGrid NodesOf(List<Connection> connections)
    {
        var nodes = new NodeGrid();
        foreach (var connection in connections)
        {
            AddUnlessListed(nodes, connection.start);
            AddUnlessListed(nodes, connection.end);
        }

        return nodes;
    }

    private static void AddUnlessListed(NodeGrid nodes, INode node)
    {
        if (nodes.FirstEqual(node) < 0)
        {
            nodes.Add(node);
        }
    }

    /// <summary>
    /// The nodes to expand, in the order they were added, each but the first equal to none before it. A node that is taken out is the
    /// first one equal to the node named, as in a list.
    /// </summary>
    private sealed class OpenList
    {
        private const int Taken = -2;

        private readonly List<INode> added = [];
        private readonly NodeGrid queued = new();

        /// <summary>For each node added, its index in the search's tables, or -1 once it is taken out.</summary>
        private readonly List<int> entries = [];

        public OpenList() => queued.Follow(added);

        public int Count { get; private set; }

        public void Add(INode node, int entry)
        {
            queued.Add(node);
            entries.Add(entry);
            Count++;
        }

        public bool Contains(INode node) => queued.FirstEqual(node) >= 0;

        public void Remove(INode node)
        {
            if (queued.FirstEqual(node) is var i and >= 0)
            {
                queued.Remove(i);
                entries[i] = Taken;
                Count--;
            }
        }

        /// <summary>The first node whose estimate is lower than all before it; none when all are infinite.</summary>
        public INode? LowestFscoreInOpen(Tables search)
        {
            INode? lowest = null;
            var best = float.MaxValue;
            for (var i = 0; i < added.Count; i++)
            {
                if (entries[i] >= 0 && search.F(entries[i]) < best)
                {
                    (lowest, best) = (added[i], search.F(entries[i]));
                }
            }

            return lowest;
        }
    }

    /// <summary>The search's tables, parallel to its list of nodes.</summary>
    private sealed class Tables(NodeGrid nodes)
    {
        private readonly INode?[] cameFrom = new INode?[nodes.Count];
        private readonly float[] g = Filled(nodes.Count);
        private readonly float[] f = Filled(nodes.Count);

        public int IndexOf(INode node) => nodes.FirstEqual(node);

        public float G(INode node) => IndexOf(node) is var i and >= 0 ? g[i] : float.MaxValue;

        public float F(int index) => f[index];

        public INode? CameFrom(INode node) => IndexOf(node) is var i and >= 0 ? cameFrom[i] : null;

        public void Set(INode node, INode? from, float cost, float estimate)
        {
            if (IndexOf(node) is var i and >= 0)
            {
                (cameFrom[i], g[i], f[i]) = (from, cost, estimate);
            }
        }

        private static float[] Filled(int count)
        {
            var values = new float[count];
            Array.Fill(values, float.MaxValue);
            return values;
        }
    }
}
