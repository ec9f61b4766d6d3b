namespace Rainquest.Agent.Framework.Graphs;

/// <summary>Finds a path over a graph: its connections, first step first, or an empty list.</summary>
public interface ISearchAlgorithm
{
    List<Connection> StartSearch(INode start, INode? end, Graph graph, int maxDepth);
}
