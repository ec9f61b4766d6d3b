/*
 * Measure turns the radius and tip-to-tip height into a world-space capsule, given by the centres
 * of its end spheres.
 */
using System.Numerics;

namespace Rainquest.Engine.Physics;

/// <summary>A capsule along its object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2;

    internal override Volume Measure()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        // Height 2 and radius 0.5 unscaled give 0.5; a height under two radii gives 0, a sphere.
        var toEnd = Transform.Up * MathF.Max(Height * scale.Y / 2 - radius, 0);
        var center = Transform.ToWorld(Center);
        return Volume.Capsule(center - toEnd, center + toEnd, radius);
    }
}
