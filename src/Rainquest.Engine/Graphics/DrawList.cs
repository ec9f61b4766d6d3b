using System.Numerics;
using System.Runtime.InteropServices;
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Graphics;

/// <summary>What a camera sees, culled and in the order in which to draw it. It is refilled each frame without allocating.</summary>
public sealed class DrawList
{
    /// <summary>A whole number of every wave's period; wrapping keeps single precision fine in a long run.</summary>
    private const double WavePeriod = Math.Tau * 100;

    private readonly List<DrawItem> solid = [];
    private readonly List<DrawItem> seeThrough = [];
    private readonly List<Vertex> looseTriangles = [];
    private readonly Frustum frustum = new();

    /// <summary>From near to far, so that hidden pixels fail the depth test early.</summary>
    public ReadOnlySpan<DrawItem> Solid => CollectionsMarshal.AsSpan(solid);

    public ReadOnlySpan<DrawItem> SeeThrough => CollectionsMarshal.AsSpan(seeThrough);

    /// <summary>Corners in world space that last for this frame only.</summary>
    public ReadOnlySpan<Vertex> LooseTriangles => CollectionsMarshal.AsSpan(looseTriangles);

    public Matrix4x4 ViewProjection { get; private set; }

    public Vector3 Eye { get; private set; }

    public Lighting Lighting { get; private set; }

    /// <summary>The clock that waves move by.</summary>
    public float Seconds { get; private set; }

    internal Quaternion ViewRotation { get; private set; }

    public void Collect(Camera camera, float aspect)
    {
        solid.Clear();
        seeThrough.Clear();
        looseTriangles.Clear();
        (Eye, ViewRotation, ViewProjection) = (camera.Transform.Position, camera.Transform.Rotation, camera.ViewProjection(aspect));
        Seconds = (float)(Time.GameTime % WavePeriod);
        frustum.Fit(ViewProjection);

        var world = GraphicsWorld.Current;
        Lighting = Lighting.Daylight;
        foreach (var light in world.Lights)
        {
            Lighting = light.ApplyTo(Lighting);
        }

        foreach (var renderer in world.Renderers)
        {
            renderer.Submit(this);
        }

        solid.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
        seeThrough.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
    }

    internal void Add(
        Renderer source, Mesh mesh, MeshSection section, Material material, in Matrix4x4 placement, bool hidesOwnInside = false)
    {
        if (material.Texture is { IsDestroyed: true } || material.Colour.A <= 0 || !frustum.Touches(mesh.Min, mesh.Max, placement))
        {
            return;
        }

        var item = new DrawItem(mesh, section.Start, section.Count, material, placement);
        var middle = Vector3.Transform((mesh.Min + mesh.Max) / 2, placement);
        if (!material.IsSeeThrough)
        {
            solid.Add(item with { Rank = (0, 0, DepthOf(middle), solid.Count) });
        }
        else if (hidesOwnInside)
        {
            AddSeeThrough(source, item with { DepthOnly = true }, source.Transform.Position);
            AddSeeThrough(source, item, source.Transform.Position);
        }
        else
        {
            AddSeeThrough(source, item, middle);
        }
    }

    /// <summary>Adds a square around a point, given the way from there to the middle of its right and top edges.</summary>
    internal void AddLooseQuad(Vector3 middle, Vector3 right, Vector3 up, Vector4 tint)
    {
        // Seen from behind it is mirrored, so that a tumbling piece never vanishes.
        var normal = Vector3.Cross(up, right);
        right = Vector3.Dot(normal, Eye - middle) < 0 ? -right : right;
        ReadOnlySpan<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)];
        foreach (var uv in corners)
        {
            looseTriangles.Add(new Vertex(middle + right * (uv.X * 2 - 1) + up * (uv.Y * 2 - 1), Vector3.UnitY, uv, tint));
        }
    }

    /// <summary>Draws the loose quads that were added from a corner on.</summary>
    internal void AddLoose(Renderer source, int firstCorner, Material material)
    {
        var item = new DrawItem(null, firstCorner, looseTriangles.Count - firstCorner, material, Matrix4x4.Identity);
        if (item.Count > 0 && material.Texture is not { IsDestroyed: true })
        {
            AddSeeThrough(source, item, source.Transform.Position);
        }
    }

    private void AddSeeThrough(Renderer source, DrawItem item, Vector3 position) => seeThrough.Add(item with
    {
        Rank = (source.sortingLayer, source.sortingOrder, -DepthOf(position), item.DepthOnly ? -1 : seeThrough.Count),
    });

    private float DepthOf(Vector3 point) => Vector4.Transform(point, ViewProjection).W;
}
