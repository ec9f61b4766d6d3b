using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Graphics;

/// <summary>Triangles, clockwise when seen from the front. A mesh never changes, so renderers and games may share it.</summary>
public sealed class Mesh
{
    private readonly Vertex[] vertices;
    private readonly int[] indices;
    private readonly MeshSection[] sections;

    internal Mesh(Vertex[] vertices, int[] indices, MeshSection[] sections)
    {
        this.vertices = vertices;
        this.indices = indices;
        this.sections = sections;
        Min = Max = vertices is [var first, ..] ? first.Position : default;
        foreach (var vertex in vertices)
        {
            (Min, Max) = (Vector3.Min(Min, vertex.Position), Vector3.Max(Max, vertex.Position));
        }
    }

    public ReadOnlySpan<Vertex> Vertices => vertices;

    public ReadOnlySpan<int> Indices => indices;

    public ReadOnlySpan<MeshSection> Sections => sections;

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>A copy whose corners are tinted by where they are, for gradients and baked shade.</summary>
    public Mesh Painted(Func<Vector3, Colour> paint) =>
        new(Array.ConvertAll(vertices, vertex => vertex with { Tint = paint(vertex.Position).ToVector() }), indices, sections);
}
