/*
 * Turns drags and flings into motion over a grid of cells. While dragged, the block follows the
 * gesture through LimitPosition and TryMoveTo; on release the fling becomes velocity and both axis
 * locks are cleared. UpdateVelocity then locks an axis to one cell once it is slow or off the
 * grid, and a spring pulls the block there until little speed and distance remain. Each axis has
 * its own lock, so one can settle while the other still glides. The cell arithmetic starts from
 * basePosition, which OnStart sets.
 */
using System.Numerics;
using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Checkpoints;

namespace Rainquest.Platformer.Gestures;

/// <summary>A block that is dragged or flung over a grid, and springs to the nearest cell. Cells count leftwards and downwards.</summary>
public sealed class ScrollGestureBehaviour : BasicGestureBehaviour, MementoProvider
{
    /// <summary>
    /// Once slow and nearer than this to its locked cells, the block may stop; OnEnterIdle covers
    /// the rest in one step.
    /// </summary>
    public const float EPSILON_DISTANCE = 0.1f;
    private const float QuadraticVelocityMultiplier = 0.1f;

    public float springVelocityThreshold = 10;
    public float springForce = 1000;
    public float springFriction = 20;

    /// <summary>How far it can be dragged off the grid, and the share of that which shows.</summary>
    public Vector2 maxDistance = new(2);
    public Vector2 resistDrag = new(0.8f);
    public Vector2 stepSize = Vector2.One;
    /// <summary>
    /// Cells per axis, so coordinates run from 0 to one less: (4, 1) allows 0 to 3 across and only
    /// 0 down. Two markers replace this and the step's X in OnStart.
    /// </summary>
    public Vector2 gridSize = new(4, 1);

    /// <summary>From where the block starts to cell (0, 0).</summary>
    public Vector3 basePositionOffset;

    /// <summary>With both markers, the grid is the line between the places where they start, with cell 0 at the end.</summary>
    public Transform? startPosition;
    public Transform? endPosition;

    /// <summary>Stops short of whatever the body on its object would hit.</summary>
    public bool useRigidBody;
    public float rigidBodySkinWidth = 0.1f;

    private Vector3 basePosition;
    private Quaternion rotation = Quaternion.Identity;
    /// <summary>
    /// Null while the axis is free. It holds a whole spot, but only the part along its own axis is
    /// used.
    /// </summary>
    private Vector3? lockPositionX;
    private Vector3? lockPositionY;

    public Transform? StartPosition => startPosition;

    public Transform? EndPosition => endPosition;

    public Vector2 StepSize => stepSize;

    /// <summary>The nearest cell.</summary>
    public Vector2 GridLocation => Vector2.Round(WithinGrid(Coordinates));

    public bool HasLockPositionX => lockPositionX is not null;

    public bool HasLockPositionY => lockPositionY is not null;

    /// <summary>
    /// Measured back from cell (0, 0) in steps, fractions included: 3 units to the left with a step
    /// of 2 gives 1.5. It is not clamped, so UpdateVelocity can tell when the block is off the
    /// grid.
    /// </summary>
    private Vector2 Coordinates =>
        new Vector2(Vector3.Dot(basePosition - Position, right), Vector3.Dot(basePosition - Position, up)) / stepSize;

    public Vector3 ClosestSpot() => basePosition - right * GridLocation.X * stepSize.X - up * GridLocation.Y * stepSize.Y;

    public void UpdateBasePosition() => basePosition = Position + basePositionOffset;

    /// <summary>
    /// Unlike the spring, this replaces a lock that is already held. False leaves that axis as it
    /// is and does not free it.
    /// </summary>
    public void Lock(bool horizontal, bool vertical)
    {
        lockPositionX = horizontal ? ClosestSpot() : lockPositionX;
        lockPositionY = vertical ? ClosestSpot() : lockPositionY;
    }

    public Memento CreateMemento() => new GenericMemento<ConcreteMemento>(
        this, new ConcreteMemento(Position, lockPositionX, lockPositionY, velocity, state, gesture, pickOffset));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<ConcreteMemento> saved)
        {
            return false;
        }

        (Position, lockPositionX, lockPositionY, velocity, state, gesture, pickOffset) = saved.Value;
        return true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (startPosition is not null && endPosition is not null)
        {
            MakeGridOnStartAndEnd(WorldToLocalPoint(startPosition.Position), WorldToLocalPoint(endPosition.Position));
        }

        // Comes after the markers, as they set the offset that puts cell (0, 0) at the end marker.
        UpdateBasePosition();
        CheckPointSystem.Register(this);
    }

    protected override void OnDragging()
    {
        if (gesture is not null && TryPointOnPlane(gesture.Position, out var point))
        {
            TryMoveTo(LimitPosition(WorldToLocalPoint(point) + pickOffset, resistDrag));
        }
        else
        {
            Log.Warning("Could not determine drag position!", this);
        }
    }

    protected override void OnStopDragging()
    {
        lockPositionX = lockPositionY = null;
        var fling = Camera.Main is { } camera ? WorldToLocalVector(CalculateWorldVelocity(camera, Transform.Position)) : Vector3.Zero;
        var speed = fling.Length();
        // Fast flings gain extra: above speed 1, a tenth of the square's excess is added, so 10
        // becomes 10 + 90 * 0.1 = 19, while 1 or less stays as it is.
        speed += MathF.Max(speed * speed - speed, 0) * QuadraticVelocityMultiplier;
        velocity = Vector3.Transform(fling, Quaternion.Inverse(rotation)).Normalized() * speed;
    }

    protected override bool UpdateVelocity()
    {
        UpdateSpringFrictionAxis(lockPositionX, right);
        UpdateSpringFrictionAxis(lockPositionY, up);
        base.UpdateVelocity();

        var outside = Coordinates - WithinGrid(Coordinates);
        var remaining = ApplySpringLock(ref lockPositionX, right, outside.X != 0) + ApplySpringLock(ref lockPositionY, up, outside.Y != 0);
        // Both tests are needed: a slow block may still be far from its cell, and a fast one may
        // just be passing over it.
        return velocity.Length() > EPSILON_VELOCITY || remaining.Length() >= EPSILON_DISTANCE;
    }

    protected override void OnMoving()
    {
        // A share of one lets a fling overshoot the grid without resistance, but no further than
        // maxDistance.
        if (!TryMoveTo(LimitPosition(Position + velocity * Time.Delta, Vector2.One)))
        {
            velocity = Vector3.Zero;
        }
    }

    // The last bit of the way, which would be a lip in the floor.
    protected override void OnEnterIdle() => TryMoveTo(ClosestSpot());

    private void MakeGridOnStartAndEnd(Vector3 start, Vector3 end)
    {
        // The two points must differ, as their distance becomes a divisor. The step is stretched
        // to fit: a length of 5 with a step of 2 gives 2 steps of 2.5, and so 3 cells.
        var length = Vector3.Distance(start, end);

        // A line of whole steps must not lose one to rounding, and a shorter line is one step.
        var steps = MathF.Max(MathF.Floor(length / stepSize.X + 1e-3f), 1);
        (gridSize, stepSize.X) = (new Vector2(steps + 1, 1), length / steps);
        right = (end - start) / length;
        up = Vector3.Cross(Vector3.UnitZ, right);
        rotation = Rotations.Looking(Vector3.UnitZ, up);
        Position = start + right * Vector3.Dot(right, Position - start);
        basePositionOffset = end - Position;
    }

    private Vector2 WithinGrid(Vector2 coordinates) => Vector2.Clamp(coordinates, Vector2.Zero, gridSize - Vector2.One);

    private Vector3 LimitPosition(Vector3 target, Vector2 resist)
    {
        var span = (gridSize - Vector2.One) * stepSize;
        LimitDirection(ref target, -right, 0, maxDistance.X, resist.X);
        LimitDirection(ref target, right, span.X, maxDistance.X, resist.X);
        LimitDirection(ref target, -up, 0, maxDistance.Y, resist.Y);
        LimitDirection(ref target, up, span.Y, maxDistance.Y, resist.Y);
        return target;
    }

    /// <summary>
    /// Handles one edge, which lies offset away from basePosition, against inwards. With 4 cells of
    /// step 1, a drag to 4 units left is 1 beyond the last cell; a share of 0.8 sets it 0.2 back,
    /// to 3.8.
    /// </summary>
    private void LimitDirection(ref Vector3 target, Vector3 inwards, float offset, float maximum, float resist)
    {
        var beyond = -offset - Vector3.Dot(inwards, target - basePosition);
        if (beyond <= 0)
        {
            return;
        }

        target += inwards * (beyond - MathF.Min(beyond, maximum) * resist);
        if (beyond >= maximum)
        {
            // Takes only the outward part of the velocity, so the block can still come back or
            // slide along the other axis.
            velocity -= inwards * MathF.Min(Vector3.Dot(inwards, velocity), 0);
        }
    }

    private void UpdateSpringFrictionAxis(Vector3? lockPosition, Vector3 axis)
    {
        if (lockPosition is not null)
        {
            velocity -= axis * MathF.Max(Vector3.Dot(axis, velocity), 0) * MathF.Min(springFriction * Time.Delta, 1);
        }
    }

    /// <summary>Locks an axis once the block is slow or off the grid there, pulls it on, and returns the way that remains.</summary>
    private Vector3 ApplySpringLock(ref Vector3? lockPosition, Vector3 axis, bool isOutOfBounds)
    {
        if (isOutOfBounds || MathF.Abs(Vector3.Dot(velocity, axis)) < springVelocityThreshold)
        {
            // Chosen once and then kept, so that the goal can't hop to another cell while the
            // spring pulls.
            lockPosition ??= ClosestSpot();
        }

        // Without a lock the difference is null and counts as zero, so the axis gets no pull.
        var remaining = Vector3.Dot(lockPosition - Position ?? Vector3.Zero, axis);
        velocity += axis * Spring.Pull(springForce, remaining);
        return axis * remaining;
    }

    /// <summary>False if an obstacle stopped it short.</summary>
    private bool TryMoveTo(Vector3 target)
    {
        var way = target - Position;
        if (useRigidBody && Get<Body>() is { } rigidBody && rigidBody.Sweep(way, out var hit, way.Length()))
        {
            Position += way.Normalized() * (hit.Distance - rigidBodySkinWidth);
            return false;
        }

        Position = target;
        return true;
    }

    private readonly record struct ConcreteMemento(
        Vector3 Position, Vector3? LockX, Vector3? LockY, Vector3 Velocity, State State, Gesture? Gesture, Vector3 PickOffset);
}
