using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Engine;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Platformer.Gestures;

/// <summary>An object that is grabbed, dragged, and slowed by friction once let go; subclasses say how it moves.</summary>
public class BasicGestureBehaviour : Component, IGesturePicking
{
    /// <summary>The speed under which an object counts as at rest.</summary>
    public const float EPSILON_VELOCITY = 0.05f;

    /// <summary>The seconds of a gesture that its velocity is estimated from.</summary>
    public float endOfGestureDuration = 0.2f;

    public float falloff = 2;

    /// <summary>Converts pixels by <see cref="scale"/>, in world units a pixel, whatever the camera sees.</summary>
    public bool translateWithScaleInsteadOfCamera;

    public Vector2 scale = Vector2.One;
    public float maxVelocity = int.MaxValue;
    public float constantFriction;
    public float linearFriction = 0.3f;
    public float quadraticFriction = 0.5f;

    /// <summary>Below this speed it brakes harder the slower it goes.</summary>
    public float snapVelocityThreshold = 5;

    public float snapVelocityStrength = 10;
    public bool useLocalPosition;

    protected Vector3 velocity;
    protected State state;
    protected Gesture? gesture;

    /// <summary>From the point where it was grabbed to its position.</summary>
    protected Vector3 pickOffset;

    protected Vector3 up;
    protected Vector3 right;

    /// <summary>What a draggable object is doing.</summary>
    public enum State
    {
        IDLE,
        DRAGGING,
        RELEASED,
        DISABLED,
    }

    public Vector3 Position
    {
        get => useLocalPosition ? Transform.LocalPosition : Transform.Position;
        set
        {
            if (useLocalPosition)
            {
                Transform.LocalPosition = value;
            }
            else
            {
                Transform.Position = value;
            }
        }
    }

    /// <summary>In pixels a second.</summary>
    public Vector3 GestureVelocity => new(gesture?.Velocity(endOfGestureDuration, falloff) ?? Vector2.Zero, 0);

    public Vector3 WorldVelocity => velocity;

    public State CurrentState => state;

    /// <summary>Clearing it lets the object settle before it goes idle.</summary>
    public bool Disabled
    {
        get => state == State.DISABLED;
        set => state = value ? State.DISABLED : State.RELEASED;
    }

    private Transform? LocalSpace => useLocalPosition ? Transform.Parent : null;

    public virtual void StartPicking(Gesture gesture, Vector3 worldPoint)
    {
        this.gesture = gesture;
        if (!TryPointOnPlane(gesture.Position, out var grabbed))
        {
            Log.Warning("Failed to find picking point on object!", this);
        }

        pickOffset = WorldToLocalPoint(worldPoint) - WorldToLocalPoint(grabbed);
    }

    public virtual void ReleasePicking() => gesture = null;

    public void OverrideVelocity(Vector3 newVelocity) => velocity = newVelocity;

    /// <summary>The gesture's velocity along the object's own right and up axes, as it looks at a point of the world.</summary>
    public Vector3 CalculateWorldVelocity(Camera camera, Vector3 worldPoint)
    {
        var converted = translateWithScaleInsteadOfCamera
            ? GestureVelocity.XY() * scale
            : GestureVelocity.XY() / PixelsPerUnit(camera, worldPoint);
        if (converted.Length() > maxVelocity)
        {
            converted *= maxVelocity / converted.Length();
        }

        return right * converted.X + up * converted.Y;
    }

    public Vector3 WorldToLocalPoint(Vector3 point) => LocalSpace?.ToLocal(point) ?? point;

    public Vector3 WorldToLocalVector(Vector3 vector) => LocalSpace is { } space ? space.ToLocal(space.Position + vector) : vector;

    protected override void OnStart()
    {
        if (SceneOrganiser.Instance.GetUnique<GestureListener>() is null)
        {
            Log.Error("No gesture listener in scene", this);
        }

        up = Transform.Up;
        right = Transform.Right;
    }

    protected override void OnUpdate()
    {
        switch (state)
        {
            case State.IDLE:
                OnIdle();
                TryStartDragging();
                break;
            case State.DRAGGING:
                Drag();
                break;
            case State.RELEASED when !TryStartDragging():
                Coast();
                break;
            case State.DISABLED:
                OnDisabled();
                break;
        }
    }

    protected virtual void OnEnterIdle() { }

    protected virtual void OnStartDragging() { }

    protected virtual void OnStopDragging() { }

    protected virtual void OnIdle() { }

    protected virtual void OnDragging() { }

    protected virtual void OnMoving() { }

    /// <summary>Called in every frame for which it is <see cref="Disabled"/>.</summary>
    protected virtual void OnDisabled() { }

    /// <summary>Applies a frame's friction, and returns whether the object still moves.</summary>
    protected virtual bool UpdateVelocity()
    {
        var speed = velocity.Length();
        var slowed = speed - (constantFriction + speed * linearFriction + speed * speed * quadraticFriction) * Time.Delta;
        if (slowed < snapVelocityThreshold)
        {
            slowed -= (snapVelocityThreshold - slowed) / snapVelocityThreshold * snapVelocityStrength * Time.Delta;
        }

        var moves = speed > 0 && slowed >= 0;
        velocity = moves ? velocity / speed * slowed : Vector3.Zero;
        return moves;
    }

    /// <summary>
    /// Where the main camera's ray through a pixel meets the plane that the object faces out of. False when that is not in front of
    /// the camera; a ray along the plane gives its own origin.
    /// </summary>
    protected bool TryPointOnPlane(Vector2 pixel, out Vector3 point)
    {
        var ray = Camera.Main?.ScreenRay(pixel) ?? default;
        var approach = Vector3.Dot(ray.Direction, Transform.Forward);
        var distance = Scalar.Approximately(approach, 0) ? 0 : Vector3.Dot(Transform.Position - ray.Origin, Transform.Forward) / approach;
        point = ray.PointAt(distance);
        return distance > 0;
    }

    private static float PixelsPerUnit(Camera camera, Vector3 point) =>
        Vector3.Distance(camera.WorldToScreen(point), camera.WorldToScreen(point + camera.Transform.Right));

    private bool TryStartDragging()
    {
        if (gesture?.State != GestureState.STARTED)
        {
            return false;
        }

        OnStartDragging();
        state = State.DRAGGING;
        return true;
    }

    private void Drag()
    {
        if (gesture is not null)
        {
            OnDragging();
        }

        if (gesture?.State is null or GestureState.FINALISE or GestureState.ENDED)
        {
            OnStopDragging();
            state = State.RELEASED;
        }
    }

    private void Coast()
    {
        if (UpdateVelocity())
        {
            OnMoving();
            return;
        }

        OnEnterIdle();
        state = State.IDLE;
    }
}
