using System.Numerics;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>
/// A list of nodes that grows, by where its places stand, to find the first node of the list that is equal to another, as a scan of the
/// list would, without scanning it. Places are filed in cells twice as wide as two equal places can be apart, so each place's equals are in
/// its own cell or the eight around it; nodes that are no places are compared with every node. A filed place that moves must be filed
/// again through <see cref="Moved"/>; one that is taken out through <see cref="Remove"/> stays in the list but is no longer found.
/// </summary>
internal sealed class NodeGrid
{
    /// <summary>Far beyond any level; a cell number within it has neighbours that do not overflow.</summary>
    private const float Bound = 1e9f;

    private const float Width = 2 * IPlace.SameWithin;

    /// <summary>By column, each with the row of the cell and the index.</summary>
    private readonly Dictionary<int, List<(int Y, int Index)>> cells = [];
    private readonly Stack<List<(int, int)>> spare = [];

    /// <summary>In list order.</summary>
    private readonly List<int> others = [];

    private List<INode> nodes = [];
    private int followed;

    /// <summary>How many nodes the list had when it was last filed or added to.</summary>
    public int Count => followed;

    /// <summary>The column or row of the cells that a coordinate is in.</summary>
    public static int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate, -Bound, Bound) / Width);

    /// <summary>Files the nodes of the list unless they are filed already; a list that replaced the last or grew is filed afresh.</summary>
    public void Follow(List<INode> list)
    {
        if (ReferenceEquals(list, nodes) && list.Count == followed)
        {
            return;
        }

        foreach (var cell in cells.Values)
        {
            cell.Clear();
            spare.Push(cell);
        }

        cells.Clear();
        others.Clear();
        (nodes, followed) = (list, 0);
        while (followed < list.Count)
        {
            File(followed++);
        }
    }

    /// <summary>Adds the node to the list and files it.</summary>
    public void Add(INode node)
    {
        nodes.Add(node);
        File(followed++);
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
                if (cells.TryGetValue(column, out var near))
                {
                    foreach (var (row, index) in near)
                    {
                        if (index < first && Math.Abs(row - y) <= 1 && nodes[index].Equals(node))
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

    /// <summary>Files a place again where it stands now, which was filed where it stood before.</summary>
    public void Moved(IPlace place, Vector3 from)
    {
        if (cells.TryGetValue(Cell(from.X), out var filed)
            && filed.FindIndex(entry => ReferenceEquals(nodes[entry.Index], place)) is var found and >= 0)
        {
            var index = filed[found].Index;
            filed.RemoveAt(found);
            File(index);
        }
    }

    /// <summary>Takes the node at the index out of the filing; the list keeps it.</summary>
    public void Remove(int index)
    {
        if (nodes[index] is IPlace place)
        {
            if (cells.TryGetValue(Cell(place.position.X), out var filed))
            {
                filed.Remove((Cell(place.position.Y), index));
            }
        }
        else
        {
            others.Remove(index);
        }
    }

    private void File(int index)
    {
        if (nodes[index] is not IPlace place)
        {
            others.Add(index);
            return;
        }

        var column = Cell(place.position.X);
        if (!cells.TryGetValue(column, out var filed))
        {
            cells[column] = filed = spare.Count > 0 ? spare.Pop() : [];
        }

        filed.Add((Cell(place.position.Y), index));
    }
}
