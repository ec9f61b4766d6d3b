using System.Numerics;

namespace Rainquest.Engine.Physics;

/// <summary>A sphere that grows with the largest of its object's scales.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    internal override Volume Measure()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        return Volume.Sphere(Transform.ToWorld(Center), Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
