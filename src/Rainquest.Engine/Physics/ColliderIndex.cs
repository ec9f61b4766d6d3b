using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>Finds the enabled colliders near a place. What has moved is measured again before the next search.</summary>
internal sealed class ColliderIndex
{
    /// <summary>The searcher that a helper thread of a <see cref="QueryCrew"/> works with during its part of a batch.</summary>
    [ThreadStatic]
    private static Searcher? lent;

    private readonly DynamicTree tree = new(static (_, _) => false);
    private readonly List<Entry> stale = [];
    private readonly ChangeLog log = new();

    /// <summary>
    /// The first for the game's own thread, one for each helper of a crew after it: they search side by side. A helper makes its own
    /// on its thread, where it lies apart in memory from the others, which it writes to at every search.
    /// </summary>
    private readonly List<Searcher?> searchers = [new()];
    private int created;
    private int focusDepth;

    /// <summary>While more than 0, queries run side by side, and no collider may change: there is nothing to measure again.</summary>
    private int sharing;

    /// <summary>Counts every change to the tree, which makes the candidates of a region stale.</summary>
    private int changes;

    public Entry CreateEntry(Collider collider) => new(this, collider, created++);

    /// <summary>Room on this thread for what a query notes of each of its first candidates, so that it allocates nothing.</summary>
    public Span<float> StartGaps(int count)
    {
        var gaps = Mine().StartGaps;
        return gaps.AsSpan(0, Math.Min(count, gaps.Length));
    }

    /// <summary>
    /// Until the matching <see cref="EndFocus"/>, small searches that follow one another closely pick their candidates from those of the
    /// region around them, instead of searching the tree each time. They find the same candidates in the same order. Each thread that
    /// searches in the focus has a region of its own, and threads that search side by side may begin and end foci of their own.
    /// </summary>
    public void BeginFocus() => Interlocked.Increment(ref focusDepth);

    /// <summary>The last focus to end lets go of the regions, unless threads still search side by side; their regions stay valid.</summary>
    public void EndFocus()
    {
        if (Interlocked.Decrement(ref focusDepth) == 0 && sharing == 0)
        {
            foreach (var searcher in searchers)
            {
                searcher?.Forget();
            }
        }
    }

    /// <summary>
    /// Measures again whatever has changed, so that until the matching <see cref="EndSharing"/> searches only read, and so many threads
    /// may search at once, each through a searcher of its own. A collider that changes meanwhile is an error.
    /// </summary>
    public void BeginSharing(int threads)
    {
        Refresh();
        while (searchers.Count < threads)
        {
            searchers.Add(null);
        }

        sharing++;
    }

    public void EndSharing() => sharing--;

    /// <summary>Until <see cref="EndHelp"/>, this thread searches as the crew's helper with this number, from 1.</summary>
    public void BeginHelp(int helper) => lent = searchers[helper] ??= new Searcher();

    public void EndHelp() => lent = null;

    /// <summary>The candidates, oldest first whatever the shape of the tree. The span is valid until the next search.</summary>
    public ReadOnlySpan<Entry> Near(Volume volume, LayerMask mask, Vector3 travel = default)
    {
        Refresh();
        var mine = Mine();
        var box = SearchBox(volume, travel);
        mine.Searched.Add(box.Min, box.Max);
        var found = mine.Found;
        found.Clear();
        if (focusDepth > 0 && IsSmall(box.Max - box.Min))
        {
            return NearInFocus(mine, box, mask);
        }

        Query(mine, box);
        foreach (var entry in mine.Proxies)
        {
            if (mask.Contains(entry.Collider.SceneObject.Layer))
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

    /// <summary>
    /// Starts to gather the boxes that this thread's searches look in; a record may be opened inside another, which gathers them too.
    /// </summary>
    public (bool IsOpen, Vector3 Min, Vector3 Max) BeginRecord()
    {
        var searched = Mine().Searched;
        var outer = (searched.IsOpen, searched.Min, searched.Max);
        (searched.IsOpen, searched.Min, searched.Max) = (true, new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));
        return outer;
    }

    /// <summary>The box around every search since the record began; the record that was open then goes on.</summary>
    public Bounds EndRecord((bool IsOpen, Vector3 Min, Vector3 Max) outer)
    {
        var searched = Mine().Searched;
        var region = new Bounds(searched.Min, searched.Max);
        (searched.IsOpen, searched.Min, searched.Max) = outer;
        searched.Add(region.Min, region.Max);
        return region;
    }

    /// <summary>Counts a region as searched by this thread's open records, for an answer taken from an earlier search of it.</summary>
    public void AddSearched(Bounds region) => Mine().Searched.Add(region.Min, region.Max);

    /// <summary>
    /// Those of the candidates of a search that a search around a volume inside it would find, on the same layers: the candidates of the
    /// place where a cast begins, out of those of the whole cast. The span is valid until the next call.
    /// </summary>
    public ReadOnlySpan<Entry> NearAmong(ReadOnlySpan<Entry> candidates, in Volume volume)
    {
        var nodes = tree.Nodes;
        var mine = Mine();
        var box = SearchBox(volume, default);
        mine.Searched.Add(box.Min, box.Max);
        var inside = new TreeBox(box);
        var within = mine.Within;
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
        var mine = Mine();
        mine.Searched.Add(min, max);
        return focusDepth > 0 && IsInClear(mine.Focus, new JBoundingBox(min, max), mask);
    }

    private bool IsInClear(Focus focus, in JBoundingBox box, LayerMask mask) => focus.HasClear && focus.ClearChanges == changes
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
    private ReadOnlySpan<Entry> NearInFocus(Searcher mine, JBoundingBox box, LayerMask mask)
    {
        var (focus, found) = (mine.Focus, mine.Found);
        if (IsInClear(focus, box, mask))
        {
            return [];
        }

        if (!focus.IsValid || focus.Changes != changes || !JBoundingBox.Contains(focus.Region, box))
        {
            var margin = new Vector3(Focus.Margin);
            (focus.Region, focus.Changes, focus.IsValid) = (new JBoundingBox(box.Min - margin, box.Max + margin), changes, true);
            Query(mine, focus.Region);
            focus.Candidates.Clear();
            focus.Candidates.AddRange(mine.Proxies);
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

    /// <summary>
    /// Refills the searcher's list with the colliders whose boxes in the tree reach into the box, in no order. It only reads the tree,
    /// so threads may search it side by side.
    /// </summary>
    private void Query(Searcher mine, in JBoundingBox box)
    {
        var proxies = mine.Proxies;
        proxies.Clear();
        var root = tree.Root;
        if (root == DynamicTree.NullNode)
        {
            return;
        }

        var nodes = tree.Nodes;
        var searched = new TreeBox(box);
        var stack = mine.Stack;
        stack.Push(root);
        while (stack.TryPop(out var index))
        {
            ref readonly var node = ref nodes[index];
            if (node.ExpandedBox.Disjoint(searched))
            {
                continue;
            }

            if (node.IsLeaf)
            {
                proxies.Add((Entry)node.Proxy!);
            }
            else
            {
                stack.Push(node.Left);
                stack.Push(node.Right);
            }
        }
    }

    private Searcher Mine() => lent ?? searchers[0]!;

    private void Refresh()
    {
        if (stale.Count == 0)
        {
            return;
        }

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
            if (index.sharing > 0)
            {
                throw new InvalidOperationException("A collider changed while queries ran side by side.");
            }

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

    /// <summary>The lists that a thread's searches fill, its focus region and the record of where it searched.</summary>
    private sealed class Searcher
    {
        public readonly SearchedRegion Searched = new();
        public readonly List<Entry> Found = [];
        public readonly List<Entry> Proxies = [];
        public readonly List<Entry> Within = [];
        public readonly Stack<int> Stack = new();
        public readonly Focus Focus = new();
        public readonly float[] StartGaps = new float[16];

        public void Forget()
        {
            (Focus.IsValid, Focus.HasClear) = (false, false);
            Focus.Candidates.Clear();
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
