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
    private int created;

    public Entry CreateEntry(Collider collider) => new(this, collider, created++);

    /// <summary>The candidates, oldest first whatever the shape of the tree. The span is valid until the next search.</summary>
    public ReadOnlySpan<Entry> Near(Volume volume, LayerMask mask, Vector3 travel = default)
    {
        Refresh();
        var extents = volume.Extents + new Vector3(Geometry.Slop);
        var (start, end) = (volume.Center, volume.Center + travel);
        proxies.Clear();
        tree.Query(proxies, new JBoundingBox(Vector3.Min(start, end) - extents, Vector3.Max(start, end) + extents));

        found.Clear();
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
}
