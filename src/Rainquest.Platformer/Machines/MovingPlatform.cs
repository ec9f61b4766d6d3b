using System.Numerics;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Machines;

/// <summary>Shuttles between two markers, and carries what is in the trigger on its object.</summary>
public sealed class MovingPlatform : Component, MementoProvider, ITriggerListener
{
    /// <summary>The way lies between the places where the markers start. Without both, it stands still.</summary>
    public Transform? startPosition;
    public Transform? endPosition;

    /// <summary>Units a second, over the share of the way that remains. It must not reach 0.</summary>
    public Curve automaticMoveSpeed = Curve.Empty;
    public float speed = 1;
    public bool reverseStart;

    private readonly List<IPushable> pushables = [];
    private Vector3 startPoint;
    private Vector3 endPoint;
    private Vector3 previousPosition;
    private bool moveForward = true;

    public void OnContactEnter(Collider other)
    {
        if (other.Get<IPushable>() is { } rider && !pushables.Contains(rider))
        {
            pushables.Add(rider);
        }
    }

    // An enemy has two colliders, and still rides when only one of them has left.
    public void OnContactStay(Collider other) => OnContactEnter(other);

    public void OnContactExit(Collider other)
    {
        if (other.Get<IPushable>() is { } rider)
        {
            pushables.Remove(rider);
        }
    }

    public Memento CreateMemento() => new GenericMemento<ConcreteMemento>(this, new ConcreteMemento(Transform.Position, moveForward));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<ConcreteMemento> saved)
        {
            return false;
        }

        (previousPosition, moveForward) = saved.Value;
        Transform.Position = previousPosition;

        // Whoever is put back on board is found by the next contact; the player respawns elsewhere.
        pushables.Clear();
        return true;
    }

    protected override void OnStart()
    {
        moveForward = !reverseStart;
        if (startPosition is not null && endPosition is not null)
        {
            (startPoint, endPoint) = (startPosition.Position, endPosition.Position);
            var direction = (endPoint - startPoint).Normalized();
            Transform.Position = startPoint + direction * Vector3.Dot(direction, Transform.Position - startPoint);
        }

        previousPosition = Transform.Position;
        CheckPointSystem.Register(this);
    }

    protected override void OnUpdate()
    {
        if (startPoint == endPoint)
        {
            return;
        }

        var (origin, target) = moveForward ? (startPoint, endPoint) : (endPoint, startPoint);
        var remaining = Vector3.Dot(target - origin, target - Transform.Position) / Vector3.DistanceSquared(origin, target);
        if (remaining <= 0)
        {
            (moveForward, origin, target, remaining) = (!moveForward, target, origin, 0);
        }

        Transform.Position += (target - origin).Normalized() * automaticMoveSpeed.Evaluate(remaining) * speed * Time.Delta;
    }

    protected override void OnLateUpdate()
    {
        var delta = Transform.Position - previousPosition;
        previousPosition = Transform.Position;
        pushables.RemoveAll(static rider => !rider.IsAlive());
        foreach (var rider in pushables)
        {
            // The player's own floor correction follows the platform up and down.
            rider.Move(rider is PlayerPlatformController ? delta with { Y = 0 } : delta, force: false);
        }
    }

    private readonly record struct ConcreteMemento(Vector3 Position, bool MoveForward);
}
