using System.Numerics;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>A node where the agent stands, which a search may measure distances to.</summary>
public interface IPlace : INode
{
    Vector3 position { get; }
}
