using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>Finds the enabled colliders near a place. What has moved is measured again before the next search.</summary>
internal sealed class ColliderIndex
{
    private readonly DynamicTree tree = new(static (_, _) => false);
    private readonly List<Entry> stale = [];
    private readonly List<IDynamicTreeProxy> proxies = [];
    private readonly List<Entry> found = [];
    private readonly List<Entry> within = [];
    private readonly Focus focus = new();
    private readonly ChangeLog log = new();
    private readonly SearchedRegion searched = new();
    private int created;

    /// <summary>Counts every change to the tree, which makes the candidates of a region stale.</summary>
    private int changes;

    /// <summary>Room for what a query notes of each of its first candidates, so that it allocates nothing.</summary>
    public float[] StartGaps { get; } = new float[16];

    public Entry CreateEntry(Collider collider) => new(this, collider, created++);

    /// <summary>
    /// Until the matching <see cref="EndFocus"/>, small searches that follow one another closely pick their candidates from those of the
    /// region around them, instead of searching the tree each time. They find the same candidates in the same order.
    /// </summary>
    public void BeginFocus() => focus.Depth++;

    public void EndFocus()
    {
        if (--focus.Depth == 0)
        {
            focus.Candidates.Clear();
            (focus.IsValid, focus.HasClear) = (false, false);
        }
    }

    /// <summary>The candidates, oldest first whatever the shape of the tree. The span is valid until the next search.</summary>
    public ReadOnlySpan<Entry> Near(Volume volume, LayerMask mask, Vector3 travel = default)
    {
        Refresh();
        var box = SearchBox(volume, travel);
        searched.Add(box.Min, box.Max);
        found.Clear();
        if (focus.Depth > 0 && IsSmall(box.Max - box.Min))
        {
            return NearInFocus(box, mask);
        }

        proxies.Clear();
        tree.Query(proxies, box);
        foreach (var proxy in proxies)
        {
            if (proxy is Entry entry && mask.Contains(entry.Collider.SceneObject.Layer))
            {
                found.Add(entry);
            }
        }

        found.Sort(static (a, b) => a.Order - b.Order);
        return CollectionsMarshal.AsSpan(found);
    }

    public ReadOnlySpan<Entry> Along(in Cast cast, LayerMask mask) => Near(cast.Volume, mask, cast.Direction * cast.Length);

    /// <summary>Until the matching <see cref="EndWatch"/>, every change is noted with the boxes of the collider before and after it.</summary>
    public void BeginWatch()
    {
        Refresh();
        if (log.Depth++ == 0)
        {
            log.Since = changes;
        }
    }

    public void EndWatch()
    {
        if (--log.Depth == 0)
        {
            log.Changes.Clear();
        }
    }

    /// <summary>The count of changes so far, a moment for <see cref="ChangedSince"/>.</summary>
    public int Moment()
    {
        Refresh();
        return changes;
    }

    /// <summary>
    /// Whether a collider was moved, turned, scaled, enabled or disabled since the moment, where it was before or after overlapping the
    /// region. A change that was undone counts, and so does everything when the changes of that time were not watched.
    /// </summary>
    public bool ChangedSince(int moment, Bounds region)
    {
        Refresh();
        if (log.Depth == 0 || moment < log.Since)
        {
            return true;
        }

        for (var i = log.Changes.Count - 1; i >= 0 && log.Changes[i].Change > moment; i--)
        {
            var box = log.Changes[i].Box;
            if (Vector3.Max(box.Min, region.Min) is var low && Vector3.Min(box.Max, region.Max) is var high
                && low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts to gather the boxes that searches look in; a record may be opened inside another, which gathers them too.</summary>
    public (bool IsOpen, Vector3 Min, Vector3 Max) BeginRecord()
    {
        var outer = (searched.IsOpen, searched.Min, searched.Max);
        (searched.IsOpen, searched.Min, searched.Max) = (true, new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        return outer;
    }

    /// <summary>The box around every search since the record began; the record that was open then goes on.</summary>
    public Bounds EndRecord((bool IsOpen, Vector3 Min, Vector3 Max) outer)
    {
        var region = new Bounds(searched.Min, searched.Max);
        (searched.IsOpen, searched.Min, searched.Max) = outer;
        searched.Add(region.Min, region.Max);
        return region;
    }

    /// <summary>Counts a region as searched by the open records, for an answer taken from an earlier search of it.</summary>
    public void AddSearched(Bounds region) => searched.Add(region.Min, region.Max);

    /// <summary>
    /// Those of the candidates of a search that a search around a volume inside it would find, on the same layers: the candidates of the
    /// place where a cast begins, out of those of the whole cast. The span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<Entry> NearAmong(ReadOnlySpan<Entry> candidates, in Volume volume)
    {
        var nodes = tree.Nodes;
        var box = SearchBox(volume, default);
        searched.Add(box.Min, box.Max);
        var inside = new TreeBox(box);
        within.Clear();
        foreach (var entry in candidates)
        {
            if (!nodes[entry.NodePtr].ExpandedBox.Disjoint(inside))
            {
                within.Add(entry);
            }
        }

        return CollectionsMarshal.AsSpan(within);
    }

    /// <summary>
    /// Whether an earlier search in the focus has shown that nothing on the layers of the mask lies in the box, with nothing changed since:
    /// then <see cref="Near"/> would find nothing there, and need not be asked. It does not search, but an open record counts the box.
    /// </summary>
    public bool IsKnownClear(Vector3 min, Vector3 max, LayerMask mask)
    {
        Refresh();
        searched.Add(min, max);
        return focus.Depth > 0 && IsInClear(new JBoundingBox(min, max), mask);
    }

    private bool IsInClear(in JBoundingBox box, LayerMask mask) => focus.HasClear && focus.ClearChanges == changes
        && (mask.Bits & ~focus.ClearMask.Bits) == 0 && JBoundingBox.Contains(focus.Clear, box);

    private static JBoundingBox SearchBox(in Volume volume, Vector3 travel)
    {
        var extents = volume.Extents + new Vector3(Geometry.Slop);
        var (start, end) = (volume.Center, volume.Center + travel);
        return new JBoundingBox(Vector3.Min(start, end) - extents, Vector3.Max(start, end) + extents);
    }

    private static bool IsSmall(Vector3 size) => size.X <= Focus.LargestSearch && size.Y <= Focus.LargestSearch && size.Z <= Focus.LargestSearch;

    /// <summary>
    /// The tree's own test, against the boxes that it keeps, on the candidates of the region; the tree is searched for a new region. A
    /// search that finds nothing notes how far around it nothing of its mask is either, and a later search that lies inside that, with
    /// no more layers and nothing changed since, finds nothing without a look.
    /// </summary>
    private ReadOnlySpan<Entry> NearInFocus(JBoundingBox box, LayerMask mask)
    {
        if (IsInClear(box, mask))
        {
            return [];
        }

        if (!focus.IsValid || focus.Changes != changes || !JBoundingBox.Contains(focus.Region, box))
        {
            var margin = new Vector3(Focus.Margin);
            (focus.Region, focus.Changes, focus.IsValid) = (new JBoundingBox(box.Min - margin, box.Max + margin), changes, true);
            proxies.Clear();
            tree.Query(proxies, focus.Region);
            focus.Candidates.Clear();
            foreach (var proxy in proxies)
            {
                if (proxy is Entry entry)
                {
                    focus.Candidates.Add(entry);
                }
            }

            focus.Candidates.Sort(static (a, b) => a.Order - b.Order);
        }

        var nodes = tree.Nodes;
        var searched = new TreeBox(box);
        var reach = new Vector3(Focus.ClearMargin);
        var (low, high) = (Vector3.Max(box.Min - reach, focus.Region.Min), Vector3.Min(box.Max + reach, focus.Region.Max));
        var around = new TreeBox(new JBoundingBox(low, high));
        foreach (var entry in focus.Candidates)
        {
            ref readonly var expanded = ref nodes[entry.NodePtr].ExpandedBox;
            if (expanded.Disjoint(around) || !mask.Contains(entry.Collider.SceneObject.Layer))
            {
                continue;
            }

            if (!expanded.Disjoint(searched))
            {
                found.Add(entry);
            }
            else if (found.Count == 0)
            {
                Exclude(expanded, box, ref low, ref high);
            }
        }

        if (found.Count == 0)
        {
            (focus.Clear, focus.ClearMask, focus.ClearChanges, focus.HasClear) = (new JBoundingBox(low, high), mask, changes, true);
        }

        return CollectionsMarshal.AsSpan(found);
    }

    /// <summary>
    /// Cuts the box from low to high, which holds the searched one, back to just past the other box on the side where the two are furthest
    /// apart, so that the other box does not touch it.
    /// </summary>
    private static void Exclude(in TreeBox other, in JBoundingBox searched, ref Vector3 low, ref Vector3 high)
    {
        var (below, above) = (searched.Min - (Vector3)other.Max, (Vector3)other.Min - searched.Max);
        var (axis, isBelow, gap) = (0, true, float.MinValue);
        for (var i = 0; i < 3; i++)
        {
            (axis, isBelow, gap) = below[i] > gap ? (i, true, below[i]) : (axis, isBelow, gap);
            (axis, isBelow, gap) = above[i] > gap ? (i, false, above[i]) : (axis, isBelow, gap);
        }

        if (isBelow)
        {
            low[axis] = MathF.Max(low[axis], MathF.BitIncrement(((Vector3)other.Max)[axis]));
        }
        else
        {
            high[axis] = MathF.Min(high[axis], MathF.BitDecrement(((Vector3)other.Min)[axis]));
        }
    }

    private void Refresh()
    {
        foreach (var entry in stale)
        {
            entry.Refresh();
        }

        stale.Clear();
    }

    /// <summary>A collider's place in the index.</summary>
    internal sealed class Entry(ColliderIndex index, Collider collider, int order) : IDynamicTreeProxy
    {
        private bool isWanted;
        private bool isInTree;
        private bool isStale;

        public Collider Collider => collider;

        public int Order => order;

        public Volume Volume { get; private set; }

        public int SetIndex { get; set; } = -1;

        public int NodePtr { get; set; }

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox => new(Volume.Center - Volume.Extents, Volume.Center + Volume.Extents);

        public void Insert()
        {
            isWanted = true;
            MarkStale();
        }

        public void Remove()
        {
            isWanted = false;
            Refresh();
        }

        public void MarkStale()
        {
            if (isWanted && !isStale)
            {
                isStale = true;
                index.stale.Add(this);
            }
        }

        public void Refresh()
        {
            index.changes++;
            isStale = false;
            index.log.Note(index.changes, isInTree, Volume);
            Volume = isWanted ? collider.Measure() : Volume;
            var belongsInTree = isWanted && Volume.IsFinite;
            index.log.Note(index.changes, belongsInTree, Volume);
            if (belongsInTree && isInTree)
            {
                index.tree.Update(this);
            }
            else if (belongsInTree)
            {
                index.tree.AddProxy(this, active: false);
            }
            else if (isInTree)
            {
                index.tree.RemoveProxy(this);
            }

            isInTree = belongsInTree;
        }
    }

    private sealed class ChangeLog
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
    }

    private sealed class SearchedRegion
    {
        public bool IsOpen;
        public Vector3 Min;
        public Vector3 Max;

        public void Add(Vector3 min, Vector3 max)
        {
            if (IsOpen)
            {
                (Min, Max) = (Vector3.Min(Min, min), Vector3.Max(Max, max));
            }
        }
    }

    private sealed class Focus
    {
        /// <summary>Larger searches go to the tree: a cast far down would make a region that holds most of the level.</summary>
        public const float LargestSearch = 4;

        /// <summary>How far a region reaches around the search that made it: a jump's steps of a tenth stay in one for a while.</summary>
        public const float Margin = 1.5f;

        /// <summary>How far around a search that finds nothing the region is looked at for a box that holds nothing either.</summary>
        public const float ClearMargin = 0.5f;

        public readonly List<Entry> Candidates = [];
        public int Depth;
        public JBoundingBox Region;
        public int Changes;
        public bool IsValid;

        /// <summary>A box in which nothing on the layers of the mask was, when the tree had had so many changes.</summary>
        public JBoundingBox Clear;
        public LayerMask ClearMask;
        public int ClearChanges;
        public bool HasClear;
    }
}
