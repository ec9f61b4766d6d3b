using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Graphics;

/// <summary>Collects triangles and whole meshes into one mesh, with a section for each slot and bone in use.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly SortedDictionary<(int Slot, int Bone), List<int>> sections = [];

    /// <summary>Makes room for more corners. Growing step by step would copy a large mesh several times.</summary>
    public MeshBuilder Reserve(int corners)
    {
        vertices.EnsureCapacity(vertices.Count + corners);
        return this;
    }

    /// <summary>Adds a corner and returns its index.</summary>
    public int AddVertex(Vertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle that faces the way its corners' normals point. One without area is left out.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(vertices[b].Position - vertices[a].Position, vertices[c].Position - vertices[a].Position);
        if (facing.LengthSquared() < 1e-14f)
        {
            return;
        }

        var clockwise = Vector3.Dot(facing, vertices[a].Normal + vertices[b].Normal + vertices[c].Normal) >= 0;
        Section(0, MeshSection.NoBone).AddRange(clockwise ? [a, b, c] : [a, c, b]);
    }

    /// <summary>Adds a sheet of columns by rows corners.</summary>
    public MeshBuilder AddSheet(int columns, int rows, Func<int, int, Vertex> corner)
    {
        Reserve(columns * rows);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var index = AddVertex(corner(column, row));
                if (row > 0 && column > 0)
                {
                    AddTriangle(index - columns - 1, index - 1, index);
                    AddTriangle(index - columns - 1, index, index - columns);
                }
            }
        }

        return this;
    }

    /// <summary>Adds a placed and tinted copy of a mesh.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Colour? tint = null, int slot = 0, int bone = MeshSection.NoBone)
    {
        var first = vertices.Count;
        var normals = NormalMatrix.Of(placement);
        var factor = tint?.ToVector() ?? Vector4.One;
        foreach (var (position, normal, uv, own) in mesh.Vertices)
        {
            var turned = Vector3.Normalize(Vector3.TransformNormal(normal, normals));
            vertices.Add(new Vertex(Vector3.Transform(position, placement), turned, uv, own * factor));
        }

        var (second, third) = placement.GetDeterminant() < 0 ? (2, 1) : (1, 2);
        var section = Section(slot, bone);
        var indices = mesh.Indices;
        section.EnsureCapacity(section.Count + indices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            section.AddRange([first + indices[i], first + indices[i + second], first + indices[i + third]]);
        }

        return this;
    }

    public Mesh Build()
    {
        var indices = new int[sections.Values.Sum(section => section.Count)];
        var runs = new List<MeshSection>();
        var start = 0;
        foreach (var ((slot, bone), section) in sections)
        {
            runs.Add(new MeshSection(start, section.Count, slot, bone));
            section.CopyTo(indices, start);
            start += section.Count;
        }

        return new Mesh([.. vertices], indices, [.. runs]);
    }

    private List<int> Section(int slot, int bone) =>
        sections.TryGetValue((slot, bone), out var section) ? section : sections[(slot, bone)] = [];
}
