using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Rainquest.Engine.Physics;

/// <summary>Distances and sweeps between two volumes.</summary>
/// <remarks>
/// The play agent's probes ask these, and <see cref="Volume"/> and <see cref="Cast"/>, tens of thousands of times a plan, so their methods
/// with a body of their own are compiled fully when first called rather than ahead of time, where they could not take in the physics
/// library's code; the one-line ones are taken into those as they are compiled.
/// </remarks>
internal static class Geometry
{
    /// <summary>Volumes that reach into each other by less than this only touch. It covers rounding far into a level.</summary>
    public const float Slop = 5e-4f;

    private const float Precision = 5e-5f;
    private const float Parallel = 1e-6f;
    private const float Glancing = 0.1f;
    private const int MaxAdvances = 32;

    public static bool Overlap(in Volume volume, in Volume obstacle) => Gap(volume, obstacle).Distance < -Slop;

    /// <summary>The gap between two volumes, or the shortest way out when they overlap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Contact Gap(in Volume volume, in Volume obstacle)
    {
        var padding = volume.Radius + obstacle.Radius;
        if (padding > 0)
        {
            var nearest = NearestOnCore(volume, obstacle, out var coresMeet, out var offset);
            var distance = offset.Length();
            if (!coresMeet && distance > Precision)
            {
                var normal = offset / distance;
                return new Contact(nearest - offset + normal * obstacle.Radius, normal, distance - padding);
            }
        }

        return GapAlongFaces(volume, obstacle);
    }

    /// <summary>Moves a volume along a unit direction to its first contact. Sliding over a seam in a surface is no contact.</summary>
    /// <param name="startGap">
    /// The distance of <see cref="Gap"/> where the volume starts, when the sweep has measured it exactly so on its way, or not a number.
    /// </param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Sweep(
        in Volume volume, Vector3 direction, float maxDistance, in Volume obstacle, out Contact contact, out float startGap)
    {
        startGap = float.NaN;
        if (volume.Radius + obstacle.Radius == 0)
        {
            return SweepBox(volume, direction, maxDistance, obstacle, out contact);
        }

        var hits = Advance(volume, direction, maxDistance, obstacle, 0, out contact, out var first)
            && (Vector3.Dot(contact.Normal, direction) < -Glancing
                || Advance(volume, direction, float.MaxValue, obstacle, Slop, out _, out _));

        // The first gap is measured with the volume moved by nothing, which turns a centre's -0 into 0 and may round differently then.
        var center = volume.Center;
        startGap = IsNegativeZero(center.X) || IsNegativeZero(center.Y) || IsNegativeZero(center.Z) ? float.NaN : first;
        return hits;
    }

    // The gap between convex shapes is convex in the distance travelled, so following its slope to zero never steps past the contact.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Advance(
        in Volume volume, Vector3 direction, float limit, in Volume obstacle, float depth, out Contact contact, out float startGap)
    {
        var travelled = 0f;
        startGap = float.NaN;
        for (var advances = 0; travelled <= limit; advances++)
        {
            var gap = Gap(volume.Moved(direction * travelled), obstacle);
            startGap = advances == 0 ? gap.Distance : startGap;
            var approach = -Vector3.Dot(gap.Normal, direction);
            if (approach < Parallel)
            {
                break;
            }

            var remaining = MathF.Max(gap.Distance + depth, 0);
            travelled += remaining / approach;
            if (remaining < Precision || advances == MaxAdvances)
            {
                contact = gap with { Distance = travelled };
                return travelled <= limit;
            }
        }

        contact = default;
        return false;
    }

    // Boxes that turn about one shared axis are apart exactly when one of their face normals separates them. A ray is a box of no size.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool SweepBox(in Volume box, Vector3 direction, float maxDistance, in Volume obstacle, out Contact contact)
    {
        contact = default;
        var isRay = box.HalfSize == Vector3.Zero;
        var (enter, exit, normal) = (float.MinValue, float.MaxValue, Vector3.Zero);
        for (var index = 0; index < (isRay ? 1 : 2) * Volume.AxisCount; index++)
        {
            var axis = FaceAxis(box, obstacle, index);
            var speed = Vector3.Dot(direction, axis);
            var offset = Vector3.Dot(obstacle.Center - box.Center, axis);
            var reach = box.CoreReach(axis) + obstacle.CoreReach(axis);
            if (MathF.Abs(speed) < Parallel)
            {
                if (MathF.Abs(offset) > (isRay ? reach : reach - Slop))
                {
                    return false;
                }

                continue;
            }

            var near = offset / speed - reach / MathF.Abs(speed);
            if (near > enter)
            {
                (enter, normal) = (near, speed > 0 ? -axis : axis);
            }

            exit = MathF.Min(exit, offset / speed + reach / MathF.Abs(speed));
        }

        if (enter > exit || enter > maxDistance || exit <= Slop)
        {
            return false;
        }

        if (enter < 0)
        {
            contact = GapAlongFaces(box, obstacle) with { Distance = 0 };
            return Vector3.Dot(contact.Normal, direction) < -Parallel;
        }

        contact = new Contact(PointBetween(box.Moved(direction * enter), obstacle), normal, enter);
        return true;
    }

    private static bool IsNegativeZero(float value) => value == 0 && float.IsNegative(value);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Contact GapAlongFaces(in Volume volume, in Volume obstacle)
    {
        var (widest, normal) = (float.MinValue, Vector3.UnitY);
        for (var index = 0; index < 2 * Volume.AxisCount; index++)
        {
            var axis = FaceAxis(volume, obstacle, index);
            var offset = Vector3.Dot(volume.Center - obstacle.Center, axis);
            var gap = MathF.Abs(offset) - volume.CoreReach(axis) - obstacle.CoreReach(axis);
            if (gap > widest)
            {
                (widest, normal) = (gap, offset < 0 ? -axis : axis);
            }
        }

        return new Contact(PointBetween(volume, obstacle), normal, widest - volume.Radius - obstacle.Radius);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 FaceAxis(in Volume volume, in Volume obstacle, int index) =>
        index < Volume.AxisCount ? obstacle.Axis(index) : volume.Axis(index - Volume.AxisCount);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 PointBetween(in Volume volume, in Volume obstacle) =>
        obstacle.NearestOnCore(NearestOnCore(volume, obstacle, out _, out _));

    // Projecting back and forth settles at once, and without rounding, for upright shapes. Only tilted ones need the general search. The
    // way from the obstacle's core to the point comes with it. A projection back onto the obstacle's first point would repeat the first
    // step, so the point has settled.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 NearestOnCore(in Volume volume, in Volume obstacle, out bool coresMeet, out Vector3 offset)
    {
        coresMeet = false;
        var first = obstacle.NearestOnCore(volume.Center);
        var nearest = volume.NearestOnCore(first);
        var back = obstacle.NearestOnCore(nearest, out offset);
        if (back == first || volume.NearestOnCore(back) == nearest)
        {
            return nearest;
        }

        var (centered, other) = (volume.Moved(-volume.Center), obstacle.Moved(-volume.Center));
        coresMeet = !NarrowPhase.Distance(centered, other, JQuaternion.Identity, JVector.Zero, out _, out var onObstacle, out _, out _);
        nearest = coresMeet ? nearest : volume.NearestOnCore(volume.Center + (Vector3)onObstacle);
        offset = obstacle.OffsetFromCore(nearest);
        return nearest;
    }
}
