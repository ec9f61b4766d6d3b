using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>What a cast ran into: the point of contact, the collider's outward normal there, and how far the cast had come.</summary>
public readonly record struct Hit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
