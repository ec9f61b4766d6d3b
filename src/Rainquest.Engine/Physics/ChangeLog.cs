using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rainquest.Engine.Physics;

/// <summary>While a watch is open, where the colliders of the index were before and after each change.</summary>
internal sealed class ChangeLog
{
    public readonly List<(int Change, Bounds Box)> Changes = [];
    public int Depth;

    /// <summary>The count of changes when the watch began.</summary>
    public int Since;

    /// <summary>Notes where a collider in the tree is, before or after a change.</summary>
    public void Note(int change, bool isInTree, Volume volume)
    {
        if (Depth > 0 && isInTree)
        {
            Changes.Add((change, new Bounds(volume.Center - volume.Extents, volume.Center + volume.Extents)));
        }
    }

    /// <summary>Whether a change noted after the moment had the collider overlap the region, before or after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Touched(int moment, Bounds region)
    {
        for (var i = Changes.Count - 1; i >= 0 && Changes[i].Change > moment; i--)
        {
            var box = Changes[i].Box;
            if (Vector3.Max(box.Min, region.Min) is var low && Vector3.Min(box.Max, region.Max) is var high
                && low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z)
            {
                return true;
            }
        }

        return false;
    }
}
