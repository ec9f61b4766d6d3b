/*
 * Checks that the shape builders return closed, outward-facing meshes with unit normals. One
 * theory runs over a shared table of solids, summing the signed volumes of a mesh's triangles and
 * comparing the sum with the volume listed beside it.
 */
using System.Numerics;
using Rainquest.Engine.Graphics;

namespace Rainquest.Engine.Tests.Graphics;

public sealed class ShapesTests
{
    private static readonly Dictionary<string, (Mesh Mesh, float Volume)> Solids = new()
    {
        ["box"] = (Shapes.Box(new(1, 2, 3)), 6),
        ["rounded box"] = (Shapes.RoundedBox(new(1, 2, 3), 0.1f), 5.95f),
        ["sphere"] = (Shapes.Sphere(1, 48), 4.19f),
        ["capsule"] = (Shapes.Capsule(1, 3, 48), 7.33f),
        ["cylinder"] = (Shapes.Cylinder(1, 2, sides: 48), 6.28f),
        ["lathed cone"] = (Shapes.Lathe([new(0, 0), new(1, 0), new(1, 0), new(0, 3)], 48), 3.14f),
        ["tube"] = (Shapes.Tube([new(0, 0, 0), new(0, 0, 50)], 1, 48), 160.5f),
        ["prism"] = (Shapes.Prism([new(0, 0), new(2, 0), new(0, 2)], 3), 6),
        ["mirrored box"] = (new MeshBuilder().Add(Shapes.Box(Vector3.One), Matrix4x4.CreateScale(-2, 1, 1)).Build(), 2),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    // The signed volume comes out right only if the surface is closed and every triangle faces outwards.
    [Theory]
    [MemberData(nameof(Names))]
    public void A_solid_is_closed_and_faces_outwards(string name)
    {
        var (mesh, expected) = Solids[name];
        // The shift moves the solid off the origin. The sum over a closed surface does not depend
        // on that, but a hole would change it.
        var corners = mesh.Indices.ToArray().Select(index => mesh.Vertices[index].Position + new Vector3(5, 6, 7));

        // Each triangle spans a tetrahedron with the origin, counted negative where the triangle
        // faces the origin.
        var volume = corners.Chunk(3).Sum(corner => Vector3.Dot(corner[0], Vector3.Cross(corner[1], corner[2])) / 6);

        // Flat sides cut inside a curve: 48 of them lose about 0.3% of a circle's area.
        Assert.InRange(volume / expected, 0.985f, 1.01f);
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(1, vertex.Normal.Length(), 0.001));
    }
}
