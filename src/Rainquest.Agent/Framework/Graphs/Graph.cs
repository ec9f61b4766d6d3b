using System.Numerics;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>
/// The places the agent can reach and the connections between them, in the order they were found. A listed place that moves is to be
/// reported through <see cref="Moved"/>, so that the nodes added after it are compared with it where it stands now.
/// </summary>
public sealed class Graph
{
    public List<Connection> connections = [];
    public List<INode> nodes = [];

    private readonly NodeGrid grid = new();

    /// <summary>Adds the connection, and each of its ends unless an equal node is listed already.</summary>
    public void AddConnection(Connection connection)
    {
        connections.Add(connection);
        AddNode(connection.start);
        AddNode(connection.end);
    }

    /// <summary>Tells the graph that a place, which it may list, has moved from where it stood.</summary>
    public void Moved(IPlace place, Vector3 from)
    {
        grid.Follow(nodes);
        grid.Moved(place, from);
    }

    private void AddNode(INode node)
    {
        grid.Follow(nodes);
        if (grid.FirstEqual(node) < 0)
        {
            grid.Add(node);
        }
    }
}
