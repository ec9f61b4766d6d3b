/*
 * Copies the target's placement onto its own object at the one engine moment that cycle names. All
 * three hooks call CopyOn, which drops the moments that don't match; NONE matches no hook and so
 * switches copying off.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Transforms;

/// <summary>Copies another object's position, rotation and local scale.</summary>
public sealed class LinkedTransform : Component
{
    public ReferenceFrame space;
    public UpdateCycle cycle;
    public Transform? target;

    public enum UpdateCycle
    {
        NONE,
        UPDATE,
        FIXED_UPDATE,
        LATE_UPDATE,
    }

    protected override void OnUpdate() => CopyOn(UpdateCycle.UPDATE);

    protected override void OnPhysicsStep() => CopyOn(UpdateCycle.FIXED_UPDATE);

    protected override void OnLateUpdate() => CopyOn(UpdateCycle.LATE_UPDATE);

    private void CopyOn(UpdateCycle moment)
    {
        if (cycle != moment || target is null || !target.SceneObject.IsAlive())
            return;

        if (space == ReferenceFrame.World)
            (Transform.Position, Transform.Rotation) = (target.Position, target.Rotation);
        else if (space == ReferenceFrame.Self)
            (Transform.LocalPosition, Transform.LocalRotation) = (target.LocalPosition, target.LocalRotation);
        else
            return;

        // The scale is copied as a local one in both frames, so under differently scaled parents
        // the two objects differ in world size.
        Transform.LocalScale = target.LocalScale;
    }
}
