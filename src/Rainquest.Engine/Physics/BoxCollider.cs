using System.Numerics;

namespace Rainquest.Engine.Physics;

/// <summary>A box that scales with its object and may be turned about z.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    internal override Volume Measure() =>
        Volume.Box(Transform.ToWorld(Center), Transform.Rotation, Vector3.Abs(Size * Transform.WorldScale) / 2);
}
