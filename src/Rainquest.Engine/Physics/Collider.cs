using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Physics;

/// <summary>A shape on its object's layer that queries can hit, and that either stops bodies or reports their contacts.</summary>
public abstract class Collider : Component
{
    private ColliderIndex.Entry? entry;

    /// <summary>In the object's own space.</summary>
    public Vector3 Center { get; set => Reshape(ref field, value); }

    /// <summary>A trigger stops nothing; see <see cref="ITriggerListener"/>.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body on the same object, if that is enabled.</summary>
    public Body? Body => Get<Body>() is { Enabled: true } body ? body : null;

    public Bounds Bounds
    {
        get
        {
            var volume = Measure();
            return new Bounds(volume.Center - volume.Extents, volume.Center + volume.Extents);
        }
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out Hit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        return IsActiveAndEnabled
            && Cast.TryCreate(Volume.Sphere(origin, 0), direction, maxDistance, out var ray)
            && !ray.StartsInside(Measure())
            && ray.Hits(this, Measure(), out hit);
    }

    internal abstract Volume Measure();

    protected sealed override void OnEnable()
    {
        entry ??= PerRun<Simulation>.Value.Colliders.CreateEntry(this);
        entry.Insert();
        Transform.Changed += entry.MarkStale;
    }

    protected sealed override void OnDisable()
    {
        if (entry is not null)
        {
            Transform.Changed -= entry.MarkStale;
            entry.Remove();
        }
    }

    /// <summary>A query reads the object's layer and components, so this counts as a change to the collider.</summary>
    internal sealed override void OnObjectChanged() => entry?.MarkStale();

    private protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        entry?.MarkStale();
    }
}
