using System.Numerics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Objects;

/// <summary>Sets the world's gravity when it wakes; nothing restores the old value.</summary>
public sealed class OverrideGravity : Component
{
    public Vector3 gravity;

    protected override void OnWake() => PhysicsWorld.Gravity = gravity;
}
