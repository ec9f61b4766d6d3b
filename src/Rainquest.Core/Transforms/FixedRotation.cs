using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Transforms;

/// <summary>Keeps the world rotation that its object had when it woke, however the parent turns.</summary>
public sealed class FixedRotation : Component
{
    public Quaternion rotation;

    protected override void OnWake() => rotation = Transform.Rotation;

    protected override void OnLateUpdate() => Transform.Rotation = rotation;
}
