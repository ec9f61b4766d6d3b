namespace Rainquest.Agent.Framework.Graphs;

/// <summary>The places the agent can reach and the connections between them, in the order they were found.</summary>
public sealed class Graph
{
    public List<Connection> connections = [];
    public List<INode> nodes = [];

    /// <summary>Adds the connection, and each of its ends unless an equal node is listed already.</summary>
    public void AddConnection(Connection connection)
    {
        connections.Add(connection);
        AddNode(connection.start);
        AddNode(connection.end);
    }

    private void AddNode(INode node)
    {
        foreach (var listed in nodes)
        {
            if (listed.Equals(node))
            {
                return;
            }
        }

        nodes.Add(node);
    }
}
