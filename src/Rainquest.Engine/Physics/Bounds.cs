using System.Numerics;

namespace Rainquest.Engine.Physics;

/// <summary>The axis-aligned box around a collider.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => (Max - Min) / 2;

    /// <summary>A coordinate that lies within the box comes back unchanged, bit for bit.</summary>
    public Vector3 NearestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);
}
