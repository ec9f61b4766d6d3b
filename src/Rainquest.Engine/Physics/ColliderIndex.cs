using System.Numerics;
using System.Runtime.CompilerServices;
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
            // By index: a helper late for a batch that has ended may still be filing the searcher it makes on its first call.
            for (var i = 0; i < searchers.Count; i++)
            {
                searchers[i]?.Focus.Forget();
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<Entry> Near(Volume volume, LayerMask mask, Vector3 travel = default)
    {
        Refresh();
        var mine = Mine();
        var box = SearchBox(volume, travel);
        mine.Searched.Add(box.Min, box.Max);
        var found = mine.Found;
        found.Clear();
        if (focusDepth > 0 && FocusRegion.IsSmall(box.Max - box.Min))
        {
            return mine.NearInFocus(tree, changes, box, mask);
        }

        mine.Query(tree, box);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool ChangedSince(int moment, Bounds region)
    {
        Refresh();
        return log.Depth == 0 || moment < log.Since || log.Touched(moment, region);
    }

    /// <summary>
    /// Starts to gather the boxes that this thread's searches look in; a record may be opened inside another, which gathers them too.
    /// </summary>
    public (bool IsOpen, Vector3 Min, Vector3 Max) BeginRecord() => Mine().Searched.Open();

    /// <summary>The box around every search since the record began; the record that was open then goes on.</summary>
    public Bounds EndRecord((bool IsOpen, Vector3 Min, Vector3 Max) outer) => Mine().Searched.Close(outer);

    /// <summary>Counts a region as searched by this thread's open records, for an answer taken from an earlier search of it.</summary>
    public void AddSearched(Bounds region) => Mine().Searched.Add(region.Min, region.Max);

    /// <summary>
    /// Those of the candidates of a search that a search around a volume inside it would find, on the same layers: the candidates of the
    /// place where a cast begins, out of those of the whole cast. The span is valid until the next call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool IsKnownClear(Vector3 min, Vector3 max, LayerMask mask)
    {
        Refresh();
        var mine = Mine();
        mine.Searched.Add(min, max);
        return focusDepth > 0 && mine.Focus.IsInClear(new JBoundingBox(min, max), mask, changes);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static JBoundingBox SearchBox(in Volume volume, Vector3 travel)
    {
        var extents = volume.Extents + new Vector3(Geometry.Slop);
        var (start, end) = (volume.Center, volume.Center + travel);
        return new JBoundingBox(Vector3.Min(start, end) - extents, Vector3.Max(start, end) + extents);
    }

    private Searcher Mine() => lent ?? searchers[0]!;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

        /// <summary>Notes the change, which a search measures; while queries run side by side, the change is an error all the same.</summary>
        public void MarkStale()
        {
            if (isWanted && !isStale)
            {
                isStale = true;
                index.stale.Add(this);
            }

            if (index.sharing > 0)
            {
                throw new InvalidOperationException("A collider changed while queries ran side by side.");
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
}
