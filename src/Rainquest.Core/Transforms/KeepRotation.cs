/*
 * Stores a world rotation on waking and writes it back in every late update, undoing turns made
 * earlier in the frame.
 */
using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Transforms;

/// <summary>Holds its object's world rotation, however the parent turns.</summary>
public class KeepRotation : Component
{
    public Mode mode = Mode.IDENTITY_ROTATION;

    public Quaternion rotation;

    public enum Mode
    {
        INITIAL_ROTATION,
        IDENTITY_ROTATION,
    }

    /// <summary>
    /// The mode is applied here, so it has to be set before waking.
    /// </summary>
    protected sealed override void OnWake() => rotation = mode == Mode.INITIAL_ROTATION ? Transform.Rotation : Quaternion.Identity;

    protected sealed override void OnLateUpdate() => Transform.Rotation = rotation;
}
