using System.Numerics;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>Builds the graph of what can be reached from a position in the live level.</summary>
public interface ILevelInterpreter
{
    /// <summary>Replaces the graph's lists with those of a new exploration and returns the graph.</summary>
    Graph InterpretLevel(Vector3 position, ref Graph graph);
}
