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

    /// <summary>
    /// Until the matching <see cref="EndFocus"/>, small searches that follow one another closely pick their candidates from those of the
    /// region around them, instead of searching the tree each time. They find the same candidates in the same order. Each thread that
    /// searches in the focus has a region of its own.
    /// </summary>
    public void BeginFocus() => focusDepth++;

    public void EndFocus()
    {
        if (--focusDepth == 0)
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

    /// <summary>The candidates, oldest first whatever the shape of the tree. The span is valid until this thread's next search.</summary>
    public ReadOnlySpan<Entry> Near(Volume volume, LayerMask mask, Vector3 travel = default)
    {
        Refresh();
        var mine = Mine();
        var extents = volume.Extents + new Vector3(Geometry.Slop);
        var (start, end) = (volume.Center, volume.Center + travel);
        var (min, max) = (Vector3.Min(start, end) - extents, Vector3.Max(start, end) + extents);
        var box = new JBoundingBox(min, max);
        var found = mine.Found;
        found.Clear();
        if (focusDepth > 0 && IsSmall(max - min))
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

    private static bool IsSmall(Vector3 size) => size.X <= Focus.LargestSearch && size.Y <= Focus.LargestSearch && size.Z <= Focus.LargestSearch;

    /// <summary>The tree's own test, against the boxes that it keeps, on the candidates of the region; the tree is searched for a new region.</summary>
    private ReadOnlySpan<Entry> NearInFocus(Searcher mine, JBoundingBox box, LayerMask mask)
    {
        var focus = mine.Focus;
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
        var found = mine.Found;
        foreach (var entry in focus.Candidates)
        {
            if (!nodes[entry.NodePtr].ExpandedBox.Disjoint(searched) && mask.Contains(entry.Collider.SceneObject.Layer))
            {
                found.Add(entry);
            }
        }

        return CollectionsMarshal.AsSpan(found);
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
            Volume = isWanted ? collider.Measure() : Volume;
            var belongsInTree = isWanted && Volume.IsFinite;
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

    /// <summary>The lists that a thread's searches fill, and its focus region.</summary>
    private sealed class Searcher
    {
        public readonly List<Entry> Found = [];
        public readonly List<Entry> Proxies = [];
        public readonly Stack<int> Stack = new();
        public readonly Focus Focus = new();

        public void Forget()
        {
            Focus.IsValid = false;
            Focus.Candidates.Clear();
        }
    }

    private sealed class Focus
    {
        /// <summary>Larger searches go to the tree: a cast far down would make a region that holds most of the level.</summary>
        public const float LargestSearch = 4;

        /// <summary>How far a region reaches around the search that made it: a jump's steps of a tenth stay in one for a while.</summary>
        public const float Margin = 1.5f;

        public readonly List<Entry> Candidates = [];
        public JBoundingBox Region;
        public int Changes;
        public bool IsValid;
    }
}
