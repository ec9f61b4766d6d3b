using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// The connections of a graph by their exact cost, since equal connections have equal costs. Finding an equal one then compares only the
/// few of the same cost, with the same answer as a scan of the whole list.
/// </summary>
internal sealed class ConnectionIndex
{
    private readonly Dictionary<float, List<Connection>> byCost = [];

    public void Clear() => byCost.Clear();

    public void Add(Connection connection)
    {
        if (float.IsNaN(connection.cost))
        {
            return;
        }

        var key = connection.cost == 0 ? 0 : connection.cost;
        if (!byCost.TryGetValue(key, out var sameCost))
        {
            byCost[key] = sameCost = [];
        }

        sameCost.Add(connection);
    }

    public bool Contains(Connection connection)
    {
        if (!byCost.TryGetValue(connection.cost == 0 ? 0 : connection.cost, out var sameCost))
        {
            return false;
        }

        foreach (var listed in sameCost)
        {
            if (listed.Equals(connection))
            {
                return true;
            }
        }

        return false;
    }
}
