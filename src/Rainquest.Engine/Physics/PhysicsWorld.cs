using System.Numerics;
using System.Runtime.CompilerServices;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>
/// The settings of the physics and the queries against its colliders. Queries hit triggers too, see every change at once and allocate
/// nothing. A cast for the nearest hit ignores what it starts inside. Directions may have any length but 0.
/// </summary>
public static class PhysicsWorld
{
    public static Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    private static Simulation Simulation => PerRun<Simulation>.Value;

    /// <summary>Lets two layers pass through each other, with no trigger contacts either. Queries go by their own masks.</summary>
    public static void IgnoreContacts(string layer, string otherLayer) => Simulation.Ignore(Layers.Named(layer), Layers.Named(otherLayer));

    /// <summary>
    /// Until it is disposed, many small queries close to one another, as when a search tries every move around a place, find their
    /// candidates faster, with the same answers.
    /// </summary>
    public static QueryFocus Focus() => new(Simulation.Colliders);

    /// <summary>
    /// Until it is disposed, every change to a collider is noted, so that <see cref="ChangedSince"/> can tell whether one came near a
    /// region since a <see cref="ChangeMoment"/>.
    /// </summary>
    public static ChangeWatch WatchChanges() => new(Simulation.Colliders);

    /// <summary>Now, as a moment to compare with later.</summary>
    public static int ChangeMoment => Simulation.Colliders.Moment();

    /// <summary>
    /// Whether a collider was moved, turned, scaled, enabled or disabled since the moment, overlapping the region before or after. A
    /// change that was undone counts, and so does any change outside a watch.
    /// </summary>
    public static bool ChangedSince(int moment, Bounds region) => Simulation.Colliders.ChangedSince(moment, region);

    /// <summary>Gathers the box around what every query searches until <see cref="SearchRecord.End"/>; records may be nested.</summary>
    public static SearchRecord RecordSearches() => new(Simulation.Colliders);

    /// <summary>Counts a region as searched by the open records, for an answer that an earlier search of it gave.</summary>
    public static void AddSearched(Bounds region) => Simulation.Colliders.AddSearched(region);

    public static bool Raycast(Vector3 origin, Vector3 direction, out Hit hit, float maxDistance, LayerMask mask) =>
        Nearest(Simulation.Colliders, Volume.Sphere(origin, 0), direction, out hit, maxDistance, mask);

    public static bool SphereCast(Vector3 center, float radius, Vector3 direction, out Hit hit, float maxDistance, LayerMask mask) =>
        Nearest(Simulation.Colliders, Volume.Sphere(center, radius), direction, out hit, maxDistance, mask);

    public static bool CapsuleCast(in Capsule capsule, Vector3 direction, out Hit hit, float maxDistance, LayerMask mask) =>
        Nearest(Simulation.Colliders, capsule.Volume, direction, out hit, maxDistance, mask);

    /// <summary>Refills the list with every hit, the nearest first. What the capsule starts inside is hit at distance 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void CapsuleCastAll(in Capsule capsule, Vector3 direction, List<Hit> hits, float maxDistance, LayerMask mask)
    {
        hits.Clear();
        if (!Cast.TryCreate(capsule.Volume, direction, maxDistance, out var cast))
        {
            return;
        }

        foreach (var entry in Simulation.Colliders.Along(cast, mask))
        {
            if (Geometry.Gap(cast.Volume, entry.Volume) is { Distance: < -Geometry.Slop } inside)
            {
                new Hit(entry.Collider, inside.Point, inside.Normal, 0).AddTo(hits);
            }
            else if (cast.Hits(entry.Collider, entry.Volume, out var hit))
            {
                hit.AddTo(hits);
            }
        }
    }

    /// <summary>Refills the list with the colliders that the sphere reaches into, the oldest first.</summary>
    public static void OverlapSphere(Vector3 center, float radius, List<Collider> colliders, LayerMask mask) =>
        Overlap(Simulation.Colliders, Volume.Sphere(center, radius), colliders, mask);

    /// <summary>Refills the list with the colliders that the capsule reaches into, the oldest first.</summary>
    public static void OverlapCapsule(in Capsule capsule, List<Collider> colliders, LayerMask mask) =>
        Overlap(Simulation.Colliders, capsule.Volume, colliders, mask);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Nearest(
        ColliderIndex colliders, in Volume volume, Vector3 direction, out Hit nearest, float maxDistance, LayerMask mask)
    {
        nearest = default;
        return Cast.TryCreate(volume, direction, maxDistance, out var cast) && Nearest(cast, colliders.Along(cast, mask), out nearest, []);
    }

    /// <param name="startGaps">Gets the gap at the start that each sweep gave, as far as it is long.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Nearest(in Cast cast, ReadOnlySpan<ColliderIndex.Entry> candidates, out Hit nearest, Span<float> startGaps)
    {
        nearest = default;
        var found = false;
        for (var i = 0; i < candidates.Length; i++)
        {
            var entry = candidates[i];
            var hits = cast.Hits(entry.Collider, entry.Volume, out var hit, out var startGap);
            if (i < startGaps.Length)
            {
                startGaps[i] = startGap;
            }

            if (hits && (!found || hit.Distance < nearest.Distance) && (hit.Distance > 0 || !cast.StartsInside(entry.Volume, startGap)))
            {
                (nearest, found) = (hit, true);
            }
        }

        return found;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Overlap(ColliderIndex index, in Volume volume, List<Collider> colliders, LayerMask mask)
    {
        colliders.Clear();
        if (!volume.IsFinite)
        {
            return;
        }

        foreach (var entry in index.Near(volume, mask))
        {
            if (Geometry.Overlap(volume, entry.Volume))
            {
                colliders.Add(entry.Collider);
            }
        }
    }

    /// <summary>
    /// Queries made through the focus give the answers of the others. Those that search only where an earlier query in the focus found
    /// nothing of their mask, with nothing changed since, answer at once: a step along a path through open air costs next to nothing.
    /// </summary>
    public readonly struct QueryFocus : IDisposable
    {
        /// <summary>
        /// More than the rounding between a capsule's ends and the box that its search covers: a little, and more far into a level.
        /// </summary>
        private const float Rounding = 1e-3f;
        private const float RelativeRounding = 1e-5f;

        private readonly ColliderIndex colliders;

        internal QueryFocus(ColliderIndex colliders)
        {
            this.colliders = colliders;
            colliders.BeginFocus();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool CapsuleCast(in Capsule capsule, Vector3 direction, out Hit hit, float maxDistance, LayerMask mask)
        {
            if (IsKnownClear(capsule, maxDistance, mask))
            {
                hit = default;
                return false;
            }

            return Nearest(colliders, capsule.Volume, direction, out hit, maxDistance, mask);
        }

        /// <summary>
        /// A cast that, when it hits nothing, refills the list with the colliders that the capsule starts in, as
        /// <see cref="OverlapCapsule"/> would, out of those that the cast has looked at already. A flight asks both at each step.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool CapsuleCast(
            in Capsule capsule, Vector3 direction, out Hit hit, float maxDistance, LayerMask mask, List<Collider> inside)
        {
            hit = default;
            inside.Clear();
            if (IsKnownClear(capsule, MathF.Max(maxDistance, 0), mask))
            {
                return false;
            }

            var volume = capsule.Volume;
            if (!Cast.TryCreate(volume, direction, maxDistance, out var cast))
            {
                Overlap(colliders, volume, inside, mask);
                return false;
            }

            // The sweeps measure the gaps at the start on their way; a crowded place measures the rest afresh.
            var candidates = colliders.Along(cast, mask);
            var startGaps = colliders.StartGaps(candidates.Length);
            if (Nearest(cast, candidates, out hit, startGaps))
            {
                return true;
            }

            if (!MayStartInside(candidates.Length, startGaps))
            {
                return false;
            }

            var at = 0;
            foreach (var entry in colliders.NearAmong(candidates, volume))
            {
                while (candidates[at] != entry)
                {
                    at++;
                }

                if (cast.StartsInside(entry.Volume, at < startGaps.Length ? startGaps[at] : float.NaN))
                {
                    inside.Add(entry.Collider);
                }
            }

            return false;
        }

        /// <summary>Refills the list with the colliders that the capsule reaches into, the oldest first.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void OverlapCapsule(in Capsule capsule, List<Collider> found, LayerMask mask)
        {
            if (IsKnownClear(capsule, 0, mask))
            {
                found.Clear();
                return;
            }

            Overlap(colliders, capsule.Volume, found, mask);
        }

        public void Dispose() => colliders.EndFocus();

        /// <summary>Whether a candidate may hold the capsule's start: one whose gap there is not known, or is a reach into it.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static bool MayStartInside(int candidates, ReadOnlySpan<float> startGaps)
        {
            for (var i = 0; i < candidates; i++)
            {
                if (i >= startGaps.Length || !(startGaps[i] >= -Geometry.Slop))
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Asks about a box a little larger than any that the query would search, whatever its direction, padded for rounding by how far
        /// the capsule is from the origin.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private bool IsKnownClear(in Capsule capsule, float reach, LayerMask mask)
        {
            var (low, high) = (Vector3.Min(capsule.Top, capsule.Bottom), Vector3.Max(capsule.Top, capsule.Bottom));
            var far = Vector3.Max(Vector3.Abs(low), Vector3.Abs(high));
            var pad = new Vector3(capsule.Radius + Geometry.Slop + reach + Rounding) + far * RelativeRounding;
            return colliders.IsKnownClear(low - pad, high + pad, mask);
        }
    }

    public readonly struct ChangeWatch : IDisposable
    {
        private readonly ColliderIndex colliders;

        internal ChangeWatch(ColliderIndex colliders)
        {
            this.colliders = colliders;
            colliders.BeginWatch();
        }

        public void Dispose() => colliders.EndWatch();
    }

    public readonly struct SearchRecord
    {
        private readonly ColliderIndex colliders;
        private readonly (bool IsOpen, Vector3 Min, Vector3 Max) outer;

        internal SearchRecord(ColliderIndex colliders)
        {
            this.colliders = colliders;
            outer = colliders.BeginRecord();
        }

        /// <summary>The box around every search since the record began, empty (its minimum above its maximum) if there was none.</summary>
        public Bounds End() => colliders.EndRecord(outer);
    }
}
