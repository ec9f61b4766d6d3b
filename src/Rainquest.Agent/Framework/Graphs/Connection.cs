using System.Numerics;

namespace Rainquest.Agent.Framework.Graphs;

/// <summary>
/// An edge of the graph with a cost. It equals its reverse of the same cost; a derived connection's equality may only add to that, which
/// the searches rely on to find equal connections among those that start or end near them.
/// </summary>
public class Connection(INode start, INode end, float cost)
{
    public INode start = start;
    public INode end = end;
    public float cost = cost;

    public virtual float GetCost() => cost;

    public virtual Vector4 GetColor() => new(0, 0, 0, 1);

    public bool IsOfType<T>() => GetType() == typeof(T);

    public override bool Equals(object? obj) =>
        obj is Connection other && other.cost == cost &&
        (other.start.Equals(start) && other.end.Equals(end) || other.start.Equals(end) && other.end.Equals(start));

    public override int GetHashCode() => HashCode.Combine(start, end, cost);

    public override string ToString() => $"{start} -> {end} ({cost})";
}
