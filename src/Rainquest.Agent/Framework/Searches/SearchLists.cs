using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Framework.Searches;

/// <summary>
/// The searches' lookups in lists of nodes and connections by their own, loose equality: a node stands for every node equal to it, and its
/// index is that of the first equal one. "The same node" is always a reference comparison, never one of these.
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

    /// <summary>For each item, the index of the first item equal to it.</summary>
    public static int[] FirstEqualIndices<T>(List<T> items) where T : class
    {
        var first = new int[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            first[i] = i;
            for (var j = 0; j < i; j++)
            {
                if (items[j].Equals(items[i]))
                {
                    first[i] = first[j];
                    break;
                }
            }
        }

        return first;
    }

    /// <summary>The cheapest connection from a node equal to one to a node equal to the other; the first listed on equal cost.</summary>
    public static Connection? CheapestBetween(List<Connection> connections, INode from, INode to)
    {
        Connection? cheapest = null;
        foreach (var connection in connections)
        {
            if (connection.start.Equals(from) && connection.end.Equals(to) &&
                (cheapest is null || connection.GetCost() < cheapest.GetCost()))
            {
                cheapest = connection;
            }
        }

        return cheapest;
    }

    /// <summary>The first queued index whose distance is lower than all before it, or -1 when all are infinite.</summary>
    public static int Closest(List<int> queue, float[] dist, int[] entry)
    {
        var (closest, best) = (-1, float.MaxValue);
        foreach (var index in queue)
        {
            if (dist[entry[index]] < best)
            {
                (closest, best) = (index, dist[entry[index]]);
            }
        }

        return closest;
    }

    /// <summary>Removes whichever queued index stands for an item equal to that one and comes first.</summary>
    public static void RemoveFirstEqual(List<int> queue, int index, int[] entry) =>
        queue.RemoveAt(queue.FindIndex(queued => entry[queued] == entry[index]));

    /// <summary>The cheapest connection between each two nodes of the chain, as far as there is one.</summary>
    public static List<Connection> PathAlong(List<INode> chain, List<Connection> connections, bool refuseRepeats = false)
    {
        var path = new List<Connection>();
        for (var i = 1; i < chain.Count; i++)
        {
            var step = CheapestBetween(connections, chain[i - 1], chain[i]);
            if (step is null || refuseRepeats && path.IndexOfEqual(step) >= 0)
            {
                break;
            }

            path.Add(step);
        }

        return path;
    }
}
