using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Gestures;

/// <summary>A block that is turned about z by dragging round its pivot, and springs to the nearest step. Angles are in degrees.</summary>
public sealed class RotateGestureBehaviour : BasicGestureBehaviour
{
    public const float SNAP_ANGLE = 1;

    public float springVelocityThreshold = 10;
    public float springForce = 1000;
    public float springFriction = 20;
    public float stepSize = 45;

    /// <summary>The distance from the pivot at which the block keeps pace with the finger.</summary>
    public float dragRadius = 2;
    public bool limitRotation;
    public float minimumRotation = -90;
    public float maximumRotation = 90;

    /// <summary>How far it can be dragged past a limit, and the share of that which shows.</summary>
    public float overDragDistance = 30;
    public float resistDrag = 0.8f;

    private float currentRotation;
    private float angularSpeed;
    private float? lockPosition;

    /// <summary>Where the last drag step got to, before limits. The next drag goes on from there, not from where the spring took it.</summary>
    private float previousRotation;
    private Vector3 previousPickPosition;

    public float CurrentRotation => currentRotation;

    public bool HasLockPosition => lockPosition is not null;

    /// <summary>What a checkpoint keeps.</summary>
    internal (float Angle, float AngleVelocity, float? LockPosition) Motion
    {
        get => (currentRotation, angularSpeed, lockPosition);
        set
        {
            // A respawn puts the block back as it was, so the drag it was last left by is gone too.
            (currentRotation, angularSpeed, lockPosition) = value;
            previousRotation = currentRotation;
        }
    }

    public float ClosestSpot() => stepSize * MathF.Round(Scalar.Repeat(currentRotation, 360) / stepSize);

    public void Lock() => lockPosition = ClosestSpot();

    protected override void OnStart()
    {
        TurnTo(previousRotation = Transform.Euler.Z);
        base.OnStart();
    }

    protected override void OnStartDragging() => previousPickPosition = PickingPosition(gesture?.StartPosition ?? default);

    protected override void OnDragging()
    {
        var point = PickingPosition(gesture?.Position ?? default);
        previousRotation += Sense(previousPickPosition, point) * Degrees(Vector3.Distance(previousPickPosition, point));
        previousPickPosition = point;
        TurnTo(LimitRotation(previousRotation, resistDrag));
    }

    protected override void OnStopDragging()
    {
        lockPosition = null;
        if (gesture is null || Camera.Main is not { } camera)
        {
            velocity = Vector3.Zero;
            return;
        }

        var sense = Sense(PickingPosition(gesture.StartPosition), PickingPosition(gesture.Position));
        angularSpeed = sense * MathF.Min(Degrees(CalculateWorldVelocity(camera, Transform.Position).Length()), maxVelocity);
    }

    protected override bool UpdateVelocity()
    {
        UpdateVelocityWithSpringFriction();
        if (!HasLockPosition && MathF.Abs(angularSpeed) >= springVelocityThreshold)
        {
            return angularSpeed != 0;
        }

        var goal = lockPosition ??= ClosestSpot();
        var remaining = Scalar.DeltaAngle(currentRotation, goal);
        if (MathF.Abs(remaining) >= SNAP_ANGLE)
        {
            angularSpeed += Spring.Pull(springForce, remaining);
            return true;
        }

        // Shown exactly, since even a degree leaves a lip where a long block meets the floor.
        TurnTo(Scalar.DeltaAngle(0, goal));
        angularSpeed = 0;
        return false;
    }

    // Only a limit's correction carries over as speed, so a fling lasts for one frame.
    protected override void OnMoving()
    {
        if (Time.Delta > 0)
        {
            var target = currentRotation + angularSpeed * Time.Delta;
            TurnTo(LimitRotation(target, resist: 1));
            angularSpeed = (currentRotation - target) / Time.Delta;
        }
    }

    private void UpdateVelocityWithSpringFriction()
    {
        if (HasLockPosition)
            UpdateSpringFriction();

        velocity = Vector3.UnitX * angularSpeed;
        base.UpdateVelocity();
        angularSpeed = velocity.X;
    }

    private void UpdateSpringFriction() => angularSpeed *= 1 - springFriction * Time.Delta;

    private float LimitRotation(float angle, float resist)
    {
        var within = limitRotation ? Math.Clamp(angle, minimumRotation, maximumRotation) : angle;
        return within + Math.Clamp(angle - within, -overDragDistance, overDragDistance) * resist;
    }

    private void TurnTo(float angle) => Transform.Rotation = Rotations.FromEuler(0, 0, currentRotation = angle);

    private Vector3 PickingPosition(Vector2 pixel)
    {
        TryPointOnPlane(pixel, out var point);
        return point;
    }

    /// <summary>1 for a move that goes anticlockwise round the pivot, else -1.</summary>
    private float Sense(Vector3 from, Vector3 to) => Vector3.Cross(to - from, from - Transform.Position).Z < 0 ? 1 : -1;

    private float Degrees(float distance) => float.RadiansToDegrees(distance / dragRadius);
}
