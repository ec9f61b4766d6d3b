using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;

namespace Rainquest.Platformer.Player;

/// <summary>Keeps the player out of the solid world: feels for the ground, slides along walls, and corrects floors and ceilings.</summary>
internal sealed class PlayerCollision(PlayerPlatformController player, Body body)
{
    private const int MaxSlides = 4;

    private readonly List<Collider> overlaps = [];
    private Vector3 poppedDistance;

    /// <summary>How far the corrections have moved the player since <see cref="ClearPopped"/>.</summary>
    public Vector3 PoppedDistance => poppedDistance;

    /// <summary>Whether the last floor correction lifted the player.</summary>
    public bool PoppedFromGround { get; private set; }

    private float Skin => player.skinWidth;

    public void ClearPopped() => poppedDistance = Vector3.Zero;

    /// <summary>Finds what the player stands on: a point straight below, or the corner of a ledge.</summary>
    public bool FindGround(out Vector3 point)
    {
        var found = body.Sweep(-Vector3.UnitY, out var hit, 5 * Skin);
        point = hit.Point;
        return found && MathF.Abs(point.X - player.Position.X) < player.edgeWidth;
    }

    /// <summary>Where the player ends up on the way to a target. The player is left at the last wall that it met.</summary>
    public Vector3 Slide(Vector3 target)
    {
        var rest = target - player.Position;
        for (var slides = 0; slides < MaxSlides && body.Sweep(rest.Normalized(), out var hit, rest.Length() + Skin); slides++)
        {
            var free = MathF.Min(rest.Length(), hit.Distance - Skin);
            var move = free < 0.1f * Skin ? Vector3.Zero : rest.Normalized() * free;
            player.Transform.Position += move;
            rest -= move;
            rest -= hit.Normal * Vector3.Dot(rest, hit.Normal);
            target = player.Position + rest;
        }

        return target with { Z = 0 };
    }

    public Vector3 CorrectFloor(Vector3 target)
    {
        PhysicsWorld.OverlapSphere(target + Vector3.UnitY * 0.5f, Skin + 0.5f, overlaps, player.worldLayer);
        if (NearestInLine(target + Vector3.UnitY * 1.5f, lowest: float.MinValue) is not { } floor || floor.Y + Skin < target.Y)
        {
            PoppedFromGround = false;
            return target;
        }

        var lifted = floor + Vector3.UnitY * Skin;
        poppedDistance += lifted - target;
        PoppedFromGround = true;
        return lifted;
    }

    public Vector3 CorrectCeiling(Vector3 target)
    {
        var probe = target + Vector3.UnitY * 1.2f;
        var headroom = Skin + 0.25f;
        PhysicsWorld.OverlapSphere(probe, headroom, overlaps, player.worldLayer);
        if (NearestInLine(probe, lowest: probe.Y) is not { } ceiling)
        {
            return target;
        }

        var push = Vector3.UnitY * MathF.Min(ceiling.Y - (probe.Y + headroom), 0);
        poppedDistance += push;
        return target + push;
    }

    /// <summary>The nearest point of the overlapped solids that lies straight above or below the probe, which rules out walls.</summary>
    private Vector3? NearestInLine(Vector3 probe, float lowest)
    {
        Vector3? nearest = null;
        foreach (var collider in overlaps)
        {
            var point = collider.Bounds.NearestPoint(probe);
            var isNearer = nearest is not { } best || Vector3.DistanceSquared(point, probe) < Vector3.DistanceSquared(best, probe);
            if (!collider.IsTrigger && point.X == probe.X && point.Y >= lowest && isNearer)
            {
                nearest = point;
            }
        }

        return nearest;
    }
}
