using System.Numerics;

namespace Rainquest.Engine.Physics;

/// <summary>The shape of a capsule query, by the centres of its two end spheres in the world.</summary>
public readonly record struct Capsule(Vector3 Top, Vector3 Bottom, float Radius)
{
    internal Volume Volume => Volume.Capsule(Bottom, Top, Radius);
}
