using System.Numerics;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>
/// A list of nodes by where its places stand, to find the nodes of the list that can be equal to another without scanning it, with the
/// answers of a scan. Places are filed in cells as wide as the distance within which two places can be equal, so each place's equals are
/// in its own cell or the eight around it; nodes that are no places are compared with every node. A filed place that moves must be filed
/// again through <see cref="Moved"/>; one that is taken out through <see cref="Remove"/> stays in the list but is no longer found.
/// </summary>
internal sealed class NodeGrid
{
    /// <summary>Far beyond any level; a cell number within it has neighbours that do not overflow.</summary>
    private const float Bound = 5e8f;

    /// <summary>
    /// A quarter: dividing by it is exact, and two coordinates less than it apart, however rounded, are at most one cell apart.
    /// </summary>
    private const float Width = IPlace.SameWithin;

    /// <summary>The indices of the places by the column of their cell.</summary>
    private readonly Dictionary<int, List<int>> columns = [];
    private readonly Stack<List<int>> spare = [];

    /// <summary>By index, the row of the cell of the place there.</summary>
    private readonly List<int> rows = [];

    /// <summary>In list order.</summary>
    private readonly List<int> others = [];

    /// <summary>The list of the connections' ends that <see cref="RefileEnds"/> files.</summary>
    private readonly List<INode> ends = [];

    private List<INode> nodes = [];
    private int followed;

    /// <summary>How many nodes the list had when it was last filed or added to.</summary>
    public int Count => followed;

    public INode this[int index] => nodes[index];

    public static NodeGrid Of(List<INode> list)
    {
        var grid = new NodeGrid();
        grid.Refile(list);
        return grid;
    }

    public static NodeGrid OfStarts(List<Connection> connections)
    {
        var grid = new NodeGrid();
        grid.RefileEnds(connections, starts: true);
        return grid;
    }

    public static NodeGrid OfEnds(List<Connection> connections)
    {
        var grid = new NodeGrid();
        grid.RefileEnds(connections, starts: false);
        return grid;
    }

    /// <summary>The column or row of the cells that a coordinate is in.</summary>
    public static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -Bound, Bound) / Width);

    /// <summary>Files the nodes of the list unless they are filed already; a list that replaced the last or grew is filed afresh.</summary>
    public void Follow(List<INode> list)
    {
        if (!ReferenceEquals(list, nodes) || list.Count != followed)
        {
            Refile(list);
        }
    }

    /// <summary>Files the starts or the ends of the connections afresh, in a list of its own.</summary>
    public void RefileEnds(List<Connection> connections, bool starts)
    {
        ends.Clear();
        foreach (var connection in connections)
        {
            ends.Add(starts ? connection.start : connection.end);
        }

        Refile(ends);
    }

    /// <summary>Files the nodes of the list afresh.</summary>
    public void Refile(List<INode> list)
    {
        foreach (var column in columns.Values)
        {
            column.Clear();
            spare.Push(column);
        }

        columns.Clear();
        rows.Clear();
        others.Clear();
        (nodes, followed) = (list, 0);
        while (followed < list.Count)
        {
            FileAt(followed++);
        }
    }

    /// <summary>Adds the node to the list and files it.</summary>
    public void Add(INode node)
    {
        nodes.Add(node);
        FileAt(followed++);
    }

    /// <summary>The index of the first filed node that is equal to the given one by its own equality, or -1.</summary>
    public int FirstEqual(INode? node)
    {
        if (node is null)
        {
            return -1;
        }

        var first = int.MaxValue;
        if (node is IPlace place)
        {
            var (x, y) = (Cell(place.position.X), Cell(place.position.Y));
            for (var column = x - 1; column <= x + 1; column++)
            {
                if (columns.TryGetValue(column, out var filed))
                {
                    foreach (var index in filed)
                    {
                        if (index < first && Math.Abs(rows[index] - y) <= 1 && nodes[index].Equals(node))
                        {
                            first = index;
                        }
                    }
                }
            }
        }

        foreach (var index in others)
        {
            if (index >= first)
            {
                break;
            }

            if (nodes[index].Equals(node))
            {
                first = index;
                break;
            }
        }

        return first == int.MaxValue ? -1 : first;
    }

    /// <summary>Adds, in no particular order, the index of each node that may be equal to the given one by its own equality.</summary>
    public void Candidates(INode node, List<int> into)
    {
        if (node is IPlace place)
        {
            AddNear(place, into);
        }

        into.AddRange(others);
    }

    /// <summary>Adds, in no particular order, the index of each node that the given one may find equal to it by its equality.</summary>
    public void CandidatesAsked(INode node, List<int> into)
    {
        if (node is IPlace place)
        {
            AddNear(place, into);
            return;
        }

        for (var i = 0; i < followed; i++)
        {
            into.Add(i);
        }
    }

    /// <summary>Files a place again where it stands now, which was filed where it stood before.</summary>
    public void Moved(IPlace place, Vector3 from)
    {
        if (columns.TryGetValue(Cell(from.X), out var filed)
            && filed.FindIndex(index => ReferenceEquals(nodes[index], place)) is var found and >= 0)
        {
            var index = filed[found];
            filed.RemoveAt(found);
            FileAt(index);
        }
    }

    /// <summary>Takes the node at the index out of the filing; the list keeps it.</summary>
    public void Remove(int index)
    {
        if (nodes[index] is not IPlace place)
        {
            others.Remove(index);
        }
        else if (columns.TryGetValue(Cell(place.position.X), out var filed))
        {
            filed.Remove(index);
        }
    }

    private void AddNear(IPlace place, List<int> into)
    {
        var (x, y) = (Cell(place.position.X), Cell(place.position.Y));
        for (var column = x - 1; column <= x + 1; column++)
        {
            if (columns.TryGetValue(column, out var filed))
            {
                foreach (var index in filed)
                {
                    if (Math.Abs(rows[index] - y) <= 1)
                    {
                        into.Add(index);
                    }
                }
            }
        }
    }

    private void FileAt(int index)
    {
        var place = nodes[index] as IPlace;
        var row = place is null ? 0 : Cell(place.position.Y);
        if (index == rows.Count)
        {
            rows.Add(row);
        }
        else
        {
            rows[index] = row;
        }

        if (place is null)
        {
            others.Add(index);
            return;
        }

        var column = Cell(place.position.X);
        if (!columns.TryGetValue(column, out var filed))
        {
            columns[column] = filed = spare.Count > 0 ? spare.Pop() : [];
        }

        filed.Add(index);
    }
}
