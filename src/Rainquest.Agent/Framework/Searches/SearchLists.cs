using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Framework.Searches;

/// <summary>
/// The searches' lookups in lists of nodes and connections by their own, loose equality: a node stands for every node equal to it, and its
/// index is that of the first equal one. "The same node" is always a reference comparison, never one of these. The lookups in whole lists
/// go by <see cref="NodeGrid"/> and give the answers of a scan of the list.
/// </summary>
internal static class SearchLists
{
    /// <summary>The index of the first equal item, or -1 for an item that equals none, such as a node that has moved since.</summary>
    public static int IndexOfEqual<T>(this List<T> items, T? item) where T : class
    {
        if (item is null)
        {
            return -1;
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Equals(item))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>For each node, the index of the first node equal to it.</summary>
    public static int[] FirstEqualIndices(NodeGrid nodes)
    {
        var first = new int[nodes.Count];
        for (var i = 0; i < first.Length; i++)
        {
            var equal = nodes.FirstEqual(nodes[i]);
            first[i] = equal >= 0 && equal < i ? first[equal] : i;
        }

        return first;
    }

    /// <summary>
    /// For each connection, the index of the first connection equal to it. Equal connections join equal nodes, so where either end of a
    /// connection is a place, an equal one starts or ends near it.
    /// </summary>
    public static int[] FirstEqualIndices(List<Connection> connections, NodeGrid starts, NodeGrid ends)
    {
        var (first, near) = (new int[connections.Count], new List<int>());
        for (var i = 0; i < first.Length; i++)
        {
            first[i] = i;
            var connection = connections[i];
            if ((connection.start as IPlace ?? connection.end as IPlace) is not { } place)
            {
                near.Clear();
                for (var j = 0; j < i; j++)
                {
                    near.Add(j);
                }
            }
            else
            {
                near.Clear();
                starts.CandidatesAsked(place, near);
                ends.CandidatesAsked(place, near);
            }

            var equal = int.MaxValue;
            foreach (var j in near)
            {
                if (j < i && j < equal && connections[j].Equals(connection))
                {
                    equal = j;
                }
            }

            if (equal != int.MaxValue)
            {
                first[i] = first[equal];
            }
        }

        return first;
    }

    /// <summary>
    /// The cheapest connection from a node equal to one to a node equal to the other; the first listed on equal cost. The starts are those
    /// of the connections.
    /// </summary>
    public static Connection? CheapestBetween(List<Connection> connections, NodeGrid starts, INode from, INode to)
    {
        var near = new List<int>();
        starts.Candidates(from, near);
        near.Sort();
        Connection? cheapest = null;
        foreach (var index in near)
        {
            var connection = connections[index];
            if (connection.start.Equals(from) && connection.end.Equals(to) &&
                (cheapest is null || connection.GetCost() < cheapest.GetCost()))
            {
                cheapest = connection;
            }
        }

        return cheapest;
    }

    /// <summary>The cheapest connection between each two nodes of the chain, as far as there is one.</summary>
    public static List<Connection> PathAlong(List<INode> chain, List<Connection> connections, NodeGrid starts, bool refuseRepeats = false)
    {
        var path = new List<Connection>();
        for (var i = 1; i < chain.Count; i++)
        {
            var step = CheapestBetween(connections, starts, chain[i - 1], chain[i]);
            if (step is null || refuseRepeats && path.IndexOfEqual(step) >= 0)
            {
                break;
            }

            path.Add(step);
        }

        return path;
    }
}
