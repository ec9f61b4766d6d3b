using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>
/// Moves its object, without turning it, until the object's colliders meet something solid. To put it elsewhere, set the
/// transform's position: the next step pushes it out of any solid there and reports its trigger contacts.
/// </summary>
public sealed class Body : Component
{
    private const int MaxSlides = 4;

    private readonly List<Collider> colliders = [];
    private Vector3 force;

    /// <summary>A step sets the part that a solid blocked to exactly 0.</summary>
    public Vector3 Velocity { get; set; }

    public bool UsesGravity { get; set; }

    /// <summary>A kinematic body is not moved by the steps, but still has trigger contacts.</summary>
    public bool IsKinematic { get; set; }

    // Settings that content may tune. The steps read none of them: they slide a body in one pass, push it out of a solid at once,
    // and never turn it.
    public int SolverIterations { get; set; } = 1;

    public int SolverVelocityIterations { get; set; } = 1;

    /// <summary>Metres per second.</summary>
    public float MaxDepenetrationVelocity { get; set; } = float.PositiveInfinity;

    /// <summary>Radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = float.PositiveInfinity;

    private static Simulation Simulation => PerRun<Simulation>.Value;

    private LayerMask Meets => Simulation.LayersMeeting(SceneObject.Layer);

    /// <summary>Acts during the next step. Every body has a mass of 1.</summary>
    public void AddForce(Vector3 amount) => force += amount;

    /// <summary>
    /// Finds the nearest solid that would stop the body, without moving it. A solid that the body is in already only counts, at
    /// distance 0, when the direction leads deeper: a body can always get out, and never through.
    /// </summary>
    public bool Sweep(Vector3 direction, out Hit nearest, float maxDistance)
    {
        nearest = default;
        var found = false;
        foreach (var own in EnabledColliders())
        {
            if (own.IsTrigger || !Cast.TryCreate(own.Measure(), direction, maxDistance, out var cast))
            {
                continue;
            }

            foreach (var entry in Simulation.Colliders.Along(cast, Meets))
            {
                if (IsStoppedBy(entry.Collider)
                    && cast.Hits(entry.Collider, entry.Volume, out var hit)
                    && (!found || hit.Distance < nearest.Distance))
                {
                    (nearest, found) = (hit, true);
                }
            }
        }

        return found;
    }

    /// <summary>Refills the list with every solid and trigger on the way, once each, the nearest first.</summary>
    public void SweepAll(Vector3 direction, List<Hit> hits, float maxDistance)
    {
        hits.Clear();
        foreach (var own in EnabledColliders())
        {
            if (own.IsTrigger || !Cast.TryCreate(own.Measure(), direction, maxDistance, out var cast))
                continue;

            foreach (var entry in Simulation.Colliders.Along(cast, Meets))
            {
                if (!entry.Collider.SceneObject.IsWithin(SceneObject) && cast.Hits(entry.Collider, entry.Volume, out var hit))
                    hit.AddTo(hits);
            }
        }
    }

    /// <summary>Moves straight to a place in the world at once, kinematic or not. False if a solid stopped it on the way.</summary>
    public bool MoveTo(Vector3 position)
    {
        var way = position - Transform.Position;
        var isBlocked = Sweep(way, out var hit, way.Length());
        Transform.Position = isBlocked ? Transform.Position.MoveTowards(position, hit.Distance) : position;
        return !isBlocked;
    }

    /// <summary>The list is valid until the next call.</summary>
    internal List<Collider> EnabledColliders()
    {
        colliders.Clear();
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsActiveAndEnabled: true } collider)
            {
                colliders.Add(collider);
            }
        }

        return colliders;
    }

    internal void Step(float seconds)
    {
        if (!IsKinematic)
        {
            Velocity += (UsesGravity ? force + Simulation.Gravity : force) * seconds;
            LeaveSolids();
            Travel(seconds);
        }

        force = Vector3.Zero;
    }

    protected override void OnEnable() => Simulation.Bodies.Add(this);

    protected override void OnDisable() => Simulation.Bodies.Remove(this);

    private void LeaveSolids()
    {
        for (var pushes = 0; pushes < MaxSlides && DeepestOverlap() is { Distance: < -Geometry.Slop } overlap; pushes++)
        {
            Transform.Position -= overlap.Normal * overlap.Distance;
        }
    }

    private Contact DeepestOverlap()
    {
        Contact deepest = default;
        foreach (var own in EnabledColliders())
        {
            if (own.IsTrigger)
            {
                continue;
            }

            var volume = own.Measure();
            foreach (var entry in Simulation.Colliders.Near(volume, Meets))
            {
                if (IsStoppedBy(entry.Collider) && Geometry.Gap(volume, entry.Volume) is var gap && gap.Distance < deepest.Distance)
                {
                    deepest = gap;
                }
            }
        }

        return deepest;
    }

    private void Travel(float seconds)
    {
        for (var slides = 0; slides < MaxSlides && Velocity.Length() is > 0 and var speed; slides++)
        {
            if (!Sweep(Velocity, out var hit, speed * seconds))
            {
                Transform.Position += Velocity * seconds;
                return;
            }

            Transform.Position += Velocity / speed * hit.Distance;
            seconds -= hit.Distance / speed;
            Velocity -= hit.Normal * Vector3.Dot(Velocity, hit.Normal);
        }
    }

    private bool IsStoppedBy(Collider collider) => !collider.IsTrigger && !collider.SceneObject.IsWithin(SceneObject);
}
