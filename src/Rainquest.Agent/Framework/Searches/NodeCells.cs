using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Framework.Searches;

/// <summary>
/// The items of a list (nodes, or connections by one of their ends) by where their node stands, so that a lookup by the nodes' loose
/// equality compares only the few that can be equal and still gives the answer of a scan of the whole list. Places are in the cells of
/// <see cref="NodeGrid"/>, so each place's equals are in its own cell or the eight around it; nodes that are no places are kept apart, in
/// list order, and compared with every node. It holds the places where they stood when it was made.
/// </summary>
internal sealed class NodeCells
{
    private readonly Func<int, INode> nodeOf;

    /// <summary>By column, row and list order.</summary>
    private readonly (int X, int Y, int Index)[] places;

    private readonly int[] others;

    public NodeCells(int count, Func<int, INode> nodeOf)
    {
        (this.nodeOf, Count) = (nodeOf, count);
        var (filed, apart) = (new List<(int, int, int)>(count), new List<int>());
        for (var i = 0; i < count; i++)
        {
            if (nodeOf(i) is IPlace place)
            {
                filed.Add((NodeGrid.Cell(place.position.X), NodeGrid.Cell(place.position.Y), i));
            }
            else
            {
                apart.Add(i);
            }
        }

        places = [.. filed];
        Array.Sort(places);
        others = [.. apart];
    }

    public int Count { get; }

    public INode this[int index] => nodeOf(index);

    public static NodeCells Of(List<INode> nodes) => new(nodes.Count, i => nodes[i]);

    public static NodeCells OfStarts(List<Connection> connections) => new(connections.Count, i => connections[i].start);

    public static NodeCells OfEnds(List<Connection> connections) => new(connections.Count, i => connections[i].end);

    /// <summary>The index of the first item whose node is equal to the given one by its own equality, or -1.</summary>
    public int FirstEqual(INode? node)
    {
        if (node is null)
        {
            return -1;
        }

        var first = int.MaxValue;
        if (node is IPlace place)
        {
            var (x, y) = (NodeGrid.Cell(place.position.X), NodeGrid.Cell(place.position.Y));
            for (var i = FirstInColumn(x - 1); i < places.Length && places[i].X <= x + 1; i++)
            {
                var (_, cellY, index) = places[i];
                if (index < first && Math.Abs(cellY - y) <= 1 && nodeOf(index).Equals(node))
                {
                    first = index;
                }
            }
        }

        foreach (var index in others)
        {
            if (index >= first)
            {
                break;
            }

            if (nodeOf(index).Equals(node))
            {
                first = index;
                break;
            }
        }

        return first == int.MaxValue ? -1 : first;
    }

    /// <summary>Adds, in no particular order, each item whose node may be equal to the given one by its own equality.</summary>
    public void Candidates(INode node, List<int> into)
    {
        if (node is IPlace place)
        {
            AddNear(place, into);
        }

        into.AddRange(others);
    }

    /// <summary>Adds, in no particular order, each item whose node the given one may find equal to it by its equality.</summary>
    public void CandidatesAsked(INode node, List<int> into)
    {
        if (node is IPlace place)
        {
            AddNear(place, into);
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            into.Add(i);
        }
    }

    private void AddNear(IPlace place, List<int> into)
    {
        var (x, y) = (NodeGrid.Cell(place.position.X), NodeGrid.Cell(place.position.Y));
        for (var i = FirstInColumn(x - 1); i < places.Length && places[i].X <= x + 1; i++)
        {
            if (Math.Abs(places[i].Y - y) <= 1)
            {
                into.Add(places[i].Index);
            }
        }
    }

    /// <summary>Where the places of the column begin, or of the first column after it.</summary>
    private int FirstInColumn(int x)
    {
        var (low, high) = (0, places.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (places[middle].X < x)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
