using System.Numerics;
using Jitter2.LinearMath;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>
/// The candidates of the region around a thread's recent small searches in a focus, and a box inside it that was seen to hold nothing.
/// </summary>
internal sealed class FocusRegion
{
    /// <summary>Larger searches go to the tree: a cast far down would make a region that holds most of the level.</summary>
    public const float LargestSearch = 4;

    /// <summary>How far a region reaches around the search that made it: a jump's steps of a tenth stay in one for a while.</summary>
    public const float Margin = 1.5f;

    /// <summary>How far around a search that finds nothing the region is looked at for a box that holds nothing either.</summary>
    public const float ClearMargin = 0.5f;

    public readonly List<ColliderIndex.Entry> Candidates = [];
    public JBoundingBox Region;
    public int Changes;
    public bool IsValid;

    /// <summary>A box in which nothing on the layers of the mask was, when the tree had had so many changes.</summary>
    public JBoundingBox Clear;
    public LayerMask ClearMask;
    public int ClearChanges;
    public bool HasClear;

    public static bool IsSmall(Vector3 size) => size.X <= LargestSearch && size.Y <= LargestSearch && size.Z <= LargestSearch;

    /// <summary>Whether the clear box holds the box, for no more layers than it was seen with, and nothing has changed since.</summary>
    public bool IsInClear(in JBoundingBox box, LayerMask mask, int changes) => HasClear && ClearChanges == changes
        && (mask.Bits & ~ClearMask.Bits) == 0 && JBoundingBox.Contains(Clear, box);

    public void Forget()
    {
        (IsValid, HasClear) = (false, false);
        Candidates.Clear();
    }
}
