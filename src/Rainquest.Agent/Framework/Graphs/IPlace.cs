using System.Numerics;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>
/// A node where the agent stands, which a search may measure distances to. A place is equal only to places, and only to those less than
/// <see cref="SameWithin"/> from it in x and in y, so that the searches find the equal ones among those nearby.
/// </summary>
public interface IPlace : INode
{
    /// <summary>Further apart than this in x or in y, two places are never equal.</summary>
    public const float SameWithin = 0.25f;

    Vector3 position { get; }
}
