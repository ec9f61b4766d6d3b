using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Nodes;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// The connections of a graph by their exact cost and by where they start. Equal connections have equal costs, and one starts within a
/// quarter of the other's start or end, so finding an equal one compares only the few of the same cost that start in the cells beside
/// either end, with the same answer as a scan of the whole list. A listed node that changes its place must do so through
/// <see cref="Move"/>.
/// </summary>
internal sealed class ConnectionIndex
{
    /// <summary>As wide as the distance within which two nodes can be equal.</summary>
    private const float CellWidth = 0.25f;

    /// <summary>The cell of the nodes other than places: blocks, which are equal by their machine, and the few buttons.</summary>
    private const long Nowhere = long.MinValue;

    private readonly Dictionary<(float Cost, long Cell), List<Connection>> cells = [];

    public void Clear() => cells.Clear();

    public void Add(Connection connection)
    {
        if (float.IsNaN(connection.cost))
        {
            return;
        }

        var key = (CostOf(connection), CellOf(connection.start));
        if (!cells.TryGetValue(key, out var listed))
        {
            cells[key] = listed = [];
        }

        listed.Add(connection);
    }

    public bool Contains(Connection connection) => StartsNear(connection, connection.start) || StartsNear(connection, connection.end);

    /// <summary>Gives the node its new place, and lists the connections that start at it by that place.</summary>
    /// <param name="from">Where in the list the connections that may start at the node begin.</param>
    public void Move(MovementNode node, Vector3 position, List<Connection> connections, int from)
    {
        var starting = new List<Connection>();
        for (var i = from; i < connections.Count; i++)
        {
            if (ReferenceEquals(connections[i].start, node) && cells.TryGetValue((CostOf(connections[i]), CellOf(node)), out var listed))
            {
                listed.RemoveAt(listed.FindIndex(other => ReferenceEquals(other, connections[i])));
                starting.Add(connections[i]);
            }
        }

        node.position = position;
        starting.ForEach(Add);
    }

    /// <summary>Signed zero is one cost.</summary>
    private static float CostOf(Connection connection) => connection.cost == 0 ? 0 : connection.cost;

    private static long CellOf(INode node) => node is MovementNode movement ? (long)MathF.Floor(movement.position.X / CellWidth) : Nowhere;

    /// <summary>Whether an equal connection starts in the cell of the node or beside it.</summary>
    private bool StartsNear(Connection connection, INode node)
    {
        var (cost, cell) = (CostOf(connection), CellOf(node));
        return cell == Nowhere
            ? Lists(cost, Nowhere, connection)
            : Lists(cost, cell - 1, connection) || Lists(cost, cell, connection) || Lists(cost, cell + 1, connection);
    }

    private bool Lists(float cost, long cell, Connection connection)
    {
        if (!cells.TryGetValue((cost, cell), out var listed))
        {
            return false;
        }

        foreach (var other in listed)
        {
            if (other.Equals(connection))
            {
                return true;
            }
        }

        return false;
    }
}
