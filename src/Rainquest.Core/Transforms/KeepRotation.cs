using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Transforms;

/// <summary>Holds its object's world rotation, however the parent turns.</summary>
public sealed class KeepRotation : Component
{
    public Mode mode = Mode.IDENTITY_ROTATION;

    private Quaternion rotation;

    public enum Mode
    {
        INITIAL_ROTATION,
        IDENTITY_ROTATION,
    }

    protected override void OnWake() => rotation = mode == Mode.INITIAL_ROTATION ? Transform.Rotation : Quaternion.Identity;

    protected override void OnLateUpdate() => Transform.Rotation = rotation;
}
