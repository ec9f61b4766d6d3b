using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rainquest.Engine.Physics;

/// <summary>A volume on its way along a straight line.</summary>
internal readonly record struct Cast(Volume Volume, Vector3 Direction, float Length)
{
    private const float Endless = 100_000;

    /// <summary>Fails for a cast that has no direction or no place, which hits nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool TryCreate(in Volume volume, Vector3 direction, float maxDistance, out Cast cast)
    {
        var length = direction.Length();
        cast = new Cast(volume, direction / length, MathF.Min(maxDistance, Endless));
        return float.IsNormal(length) && maxDistance >= 0 && volume.IsFinite;
    }

    public bool StartsInside(in Volume obstacle) => Geometry.Overlap(Volume, obstacle);

    /// <summary>The same answer, from the gap at the start that a sweep against the obstacle gave, when it gave one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool StartsInside(in Volume obstacle, float startGap) =>
        float.IsNaN(startGap) ? StartsInside(obstacle) : startGap < -Geometry.Slop;

    public bool Hits(Collider collider, in Volume obstacle, out Hit hit) => Hits(collider, obstacle, out hit, out _);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Hits(Collider collider, in Volume obstacle, out Hit hit, out float startGap)
    {
        var hits = Geometry.Sweep(Volume, Direction, Length, obstacle, out var contact, out startGap);
        hit = hits ? new Hit(collider, contact.Point, contact.Normal, contact.Distance) : default;
        return hits;
    }
}
