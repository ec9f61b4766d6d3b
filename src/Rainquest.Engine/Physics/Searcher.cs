using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>The lists that a thread's searches of the index fill, its focus region and the record of where it searched.</summary>
internal sealed class Searcher
{
    public readonly SearchedRegion Searched = new();
    public readonly List<ColliderIndex.Entry> Found = [];
    public readonly List<ColliderIndex.Entry> Proxies = [];
    public readonly List<ColliderIndex.Entry> Within = [];
    public readonly Stack<int> Stack = new();
    public readonly FocusRegion Focus = new();
    public readonly float[] StartGaps = new float[16];

    /// <summary>
    /// Refills <see cref="Proxies"/> with the colliders whose boxes in the tree reach into the box, in no order. It only reads the tree,
    /// so threads may search it side by side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Query(DynamicTree tree, in JBoundingBox box)
    {
        Proxies.Clear();
        var root = tree.Root;
        if (root == DynamicTree.NullNode)
        {
            return;
        }

        var nodes = tree.Nodes;
        var searched = new TreeBox(box);
        Stack.Push(root);
        while (Stack.TryPop(out var index))
        {
            ref readonly var node = ref nodes[index];
            if (node.ExpandedBox.Disjoint(searched))
            {
                continue;
            }

            if (node.IsLeaf)
            {
                Proxies.Add((ColliderIndex.Entry)node.Proxy!);
            }
            else
            {
                Stack.Push(node.Left);
                Stack.Push(node.Right);
            }
        }
    }

    /// <summary>
    /// The tree's own test, against the boxes that it keeps, on the candidates of the region; the tree is searched for a new region. A
    /// search that finds nothing notes how far around it nothing of its mask is either, and a later search that lies inside that, with
    /// no more layers and nothing changed since, finds nothing without a look. <see cref="Found"/> is empty when it begins.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<ColliderIndex.Entry> NearInFocus(DynamicTree tree, int changes, JBoundingBox box, LayerMask mask)
    {
        var (focus, found) = (Focus, Found);
        if (focus.IsInClear(box, mask, changes))
        {
            return [];
        }

        if (!focus.IsValid || focus.Changes != changes || !JBoundingBox.Contains(focus.Region, box))
        {
            var margin = new Vector3(FocusRegion.Margin);
            (focus.Region, focus.Changes, focus.IsValid) = (new JBoundingBox(box.Min - margin, box.Max + margin), changes, true);
            Query(tree, focus.Region);
            focus.Candidates.Clear();
            focus.Candidates.AddRange(Proxies);
            focus.Candidates.Sort(static (a, b) => a.Order - b.Order);
        }

        var nodes = tree.Nodes;
        var searched = new TreeBox(box);
        var reach = new Vector3(FocusRegion.ClearMargin);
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
}
