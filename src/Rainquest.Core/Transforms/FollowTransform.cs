/*
 * Moves, turns and scales its object after a target, at the one engine moment that updateEvent
 * picks or whenever ManualUpdate is called. The three engine hooks hand their moment to FollowOn,
 * which lets only the matching one through. ManualUpdate then applies each part that is switched
 * on, while the result members can also be read without moving anything.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Transforms;

/// <summary>Follows the position, rotation or scale of a target, at an offset in the target's own frame.</summary>
public sealed class FollowTransform : Component
{
    public bool followPosition;
    public bool followRotation;
    public bool followScale;
    public UpdateType updateEvent;
    public Vector3 positionOffset;

    /// <summary>In degrees.</summary>
    public Vector3 rotationOffset;

    public Transform? target;

    private Vector3 originalScale = Vector3.One;

    public enum UpdateType
    {
        DEFAULT,
        FIXED,
        LATE,
    }

    private Transform? LiveTarget => target?.SceneObject.IsAlive() == true ? target : null;

    /// <summary>
    /// With no live target, or with following off, this is the object's own rotation, so
    /// ResultForward still has an answer.
    /// </summary>
    private Quaternion ResultRotation =>
        followRotation && LiveTarget is { } leader ? leader.Rotation * Rotations.FromEuler(rotationOffset) : Transform.Rotation;

    /// <summary>
    /// The offset turns with the target but is not scaled: a target at (10, 0, 0) whose forward is
    /// +X, with offset (0, 0, 2), gives (12, 0, 0).
    /// </summary>
    public Vector3 ResultPosition() =>
        followPosition && LiveTarget is { } leader
            ? leader.Position + Vector3.Transform(positionOffset, leader.Rotation)
            : Transform.Position;

    public Vector3 ResultForward() => Vector3.Transform(Vector3.UnitZ, ResultRotation);

    /// <summary>Takes the offset from where the object stands, in the target's local space: scaled, which following is not.</summary>
    public void FromCurrentPosition() => positionOffset = LiveTarget?.ToLocal(Transform.Position) ?? positionOffset;

    public void ManualUpdate()
    {
        if (LiveTarget is not { } leader)
            return;

        if (followPosition)
            Transform.Position = ResultPosition();
        if (followRotation)
            Transform.Rotation = ResultRotation;
        // Multiplying the scale from waking, not the current one, keeps repeated updates from
        // compounding: 2 times an original 3 stays 6.
        if (followScale)
            Transform.LocalScale = leader.LocalScale * originalScale;
    }

    protected override void OnWake() => originalScale = Transform.LocalScale;

    protected override void OnUpdate() => FollowOn(UpdateType.DEFAULT);

    protected override void OnPhysicsStep() => FollowOn(UpdateType.FIXED);

    protected override void OnLateUpdate() => FollowOn(UpdateType.LATE);

    private void FollowOn(UpdateType moment)
    {
        if (updateEvent == moment)
            ManualUpdate();
    }
}
