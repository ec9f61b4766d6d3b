/*
 * Each shape is described as a grid of corners, which MeshBuilder.AddSheet asks for row by row and
 * joins to their neighbours. The corner functions give only positions and normals: AddTriangle
 * winds each triangle to face its normals and drops those without area, so a row may shrink to a
 * single point, but a wrong normal would turn a surface inside out. Round shapes reduce to an
 * outline of points and normals, often made by Arc, which Revolve spins about y. Box, RoundedBox,
 * Tube and Prism lay their own sheets.
 */
using System.Numerics;

namespace Rainquest.Engine.Graphics;

/// <summary>Meshes of simple shapes, centred on the origin and upright along y unless they say otherwise.</summary>
public static class Shapes
{
    public const int DefaultSides = 16;

    /// <summary>A flat rectangle that is seen from -z.</summary>
    public static Mesh Quad(float width = 1, float height = 1, int columns = 1, int rows = 1) =>
        new MeshBuilder().AddSheet(columns + 1, rows + 1, (column, row) =>
        {
            var uv = new Vector2((float)column / columns, (float)row / rows);
            return new Vertex(new Vector3((uv.X - 0.5f) * width, (uv.Y - 0.5f) * height, 0), -Vector3.UnitZ, uv);
        }).Build();

    /// <summary>A box with sharp edges. Each face shows a whole texture.</summary>
    public static Mesh Box(Vector3 size)
    {
        var box = new MeshBuilder();
        foreach (var (yaw, pitch) in new[] { (0, 0), (1, 0), (2, 0), (3, 0), (0, 1), (0, -1) })
        {
            var turn = Matrix4x4.CreateFromYawPitchRoll(yaw * MathF.PI / 2, pitch * MathF.PI / 2, 0);
            // Scaling comes last, after the turn, so that size applies to the box's own axes
            // rather than to those of each face.
            box.Add(Quad(), Matrix4x4.CreateTranslation(0, 0, -0.5f) * turn * Matrix4x4.CreateScale(size));
        }

        return box.Build();
    }

    /// <summary>A box whose edges are rounded in a number of steps; one step is a bevel. A texture is projected along z.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int steps = 2)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2);
        // The centres of the eight rounded corners lie at plus and minus this, so a radius of half
        // the shortest side leaves no flat part along that axis.
        var core = size / 2 - new Vector3(radius);
        var arc = steps + 1;
        var rows = 2 * arc + 2;
        return new MeshBuilder().AddSheet(4 * arc + 1, rows, (column, row) =>
        {
            // Each quarter turn has its own steps + 1 columns. With 2 steps, columns 2 and 3 both
            // point at 90 degrees but belong to different corners, and the flat side spans the gap
            // between them. The modulo brings the last column back to the first. Rows work alike,
            // from -90 to 0 degrees and from 0 to 90. Steps must be at least 1, as the angles
            // divide by it.
            var (quarter, around) = Math.DivRem(column % (4 * arc), arc);
            var (half, along) = Math.DivRem(Math.Clamp(row - 1, 0, 2 * arc - 1), arc);
            var (sin, cos) = MathF.SinCos((quarter + (float)around / steps) * MathF.PI / 2);
            var (up, outward) = MathF.SinCos((half - 1 + (float)along / steps) * MathF.PI / 2);
            var normal = new Vector3(cos * outward, up, sin * outward);
            var corner = new Vector3(quarter is 0 or 3 ? 1 : -1, half * 2 - 1, quarter < 2 ? 1 : -1);
            // The outermost rows repeat their neighbour's normal but sit on the y axis, which
            // fills the flat top and bottom.
            var isCapCentre = row == 0 || row == rows - 1;
            var position = core * (isCapCentre ? corner * Vector3.UnitY : corner) + normal * radius;
            return new Vertex(position, normal, new Vector2(position.X / size.X + 0.5f, position.Y / size.Y + 0.5f));
        }).Build();
    }

    public static Mesh Sphere(float radius, int sides = DefaultSides) =>
        Revolve([.. Arc(Vector2.Zero, radius, -90, 90, Math.Max(2, sides / 2))], sides);

    /// <summary>The height includes both round ends.</summary>
    public static Mesh Capsule(float radius, float height, int sides = DefaultSides) => Cylinder(radius, height, radius, sides);

    public static Mesh Cylinder(float radius, float height, float rounding = 0, int sides = DefaultSides)
    {
        // A capsule is the case where rounding equals radius, which puts the arcs' centres on the
        // axis. At radius 1, height 4 and 16 sides, they lie at y = -1 and 1 with 4 steps each.
        // Without rounding, one step gives two points in the same place with different normals,
        // hence a sharp edge.
        rounding = MathF.Min(rounding, MathF.Min(radius, height / 2));
        var (x, y) = (radius - rounding, height / 2 - rounding);
        var steps = rounding == 0 ? 1 : Math.Max(2, (int)(sides / 4f * rounding / radius));
        return Revolve(
        [
            (new Vector2(0, -height / 2), -Vector2.UnitY),
            .. Arc(new Vector2(x, -y), rounding, -90, 0, steps),
            .. Arc(new Vector2(x, y), rounding, 0, 90, steps),
            (new Vector2(0, height / 2), Vector2.UnitY),
        ], sides);
    }

    /// <summary>A ring that lies flat; the radius reaches the middle of its tube.</summary>
    public static Mesh Torus(float radius, float tubeRadius, int sides = DefaultSides) =>
        Revolve([.. Arc(new Vector2(radius, 0), tubeRadius, -180, 180, 8)], sides);

    /// <summary>Spins an outline of (radius, height) points, bottom first, about y. A point given twice makes a sharp edge.</summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> outline, int sides = DefaultSides) =>
        Revolve([.. outline.Select((point, i) =>
        {
            // The directions to and from a point are averaged, then turned a quarter clockwise, so
            // a line going up faces outwards. The missing neighbour at either end, or a repeated
            // point, adds zero. Each copy of a repeated point thus takes the normal of its own
            // side.
            var along = Direction(point - outline[Math.Max(i - 1, 0)]) + Direction(outline[Math.Min(i + 1, outline.Count - 1)] - point);
            return (point, Direction(new Vector2(along.Y, -along.X)));
        })], sides);

    /// <summary>A hose with round ends along a path.</summary>
    public static Mesh Tube(IReadOnlyList<Vector3> path, float radius, int sides = 8)
    {
        var rings = new List<(Vector3 Centre, Vector3 Along, Vector3 Side, float Tilt)>();
        // Slightly off z, so that a path straight along z still leaves something once the part
        // along it is removed.
        var side = Vector3.Normalize(new Vector3(0.013f, 0.029f, 1));
        for (var i = 0; i < path.Count; i++)
        {
            var along = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            // Carrying the last ring's side on, merely squared up to the new direction, keeps the
            // hose from twisting between rings.
            side = Vector3.Normalize(side - along * Vector3.Dot(side, along));
            // The tilted rings form the round ends: at -90 or 90 degrees the ring closes to a
            // point, radius beyond the path's end.
            float[] tilts = i == 0 ? [-90, -45, 0] : i == path.Count - 1 ? [0, 45, 90] : [0];
            rings.AddRange(tilts.Select(tilt => (path[i], along, side, float.DegreesToRadians(tilt))));
        }

        return new MeshBuilder().AddSheet(sides + 1, rings.Count, (column, row) =>
        {
            var ring = rings[row];
            var (sin, cos) = MathF.SinCos(MathF.Tau * column / sides);
            var outward = ring.Side * cos + Vector3.Cross(ring.Along, ring.Side) * sin;
            var normal = outward * MathF.Cos(ring.Tilt) + ring.Along * MathF.Sin(ring.Tilt);
            return new Vertex(ring.Centre + normal * radius, normal, new Vector2((float)column / sides, (float)row / (rings.Count - 1)));
        }).Build();
    }

    /// <summary>An anticlockwise x-y outline given depth along z. Every point of it must be in sight of the points' average.</summary>
    public static Mesh Prism(IReadOnlyList<Vector2> outline, float depth)
    {
        var prism = new MeshBuilder();
        var middle = outline.Aggregate(Vector2.Add) / outline.Count;
        foreach (var face in new[] { -1f, 1f })
        {
            // Row 0 is the middle repeated, which makes the face a fan.
            prism.AddSheet(outline.Count + 1, 2, (i, row) =>
                new Vertex(new Vector3(row == 0 ? middle : outline[i % outline.Count], face * depth / 2), face * Vector3.UnitZ));
        }

        for (var i = 0; i < outline.Count; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Count]);
            // This points to the right of the edge: from (0, 0) to (1, 0) it is (0, -1), outwards
            // only if the outline runs anticlockwise.
            var normal = new Vector3(Direction(new Vector2(to.Y - from.Y, from.X - to.X)), 0);
            prism.AddSheet(2, 2, (end, face) => new Vertex(new Vector3(end == 0 ? from : to, (face - 0.5f) * depth), normal));
        }

        return prism.Build();
    }

    /// <summary>
    /// The last column repeats the first with u at 1 instead of 0, so that a texture closes without
    /// running backwards.
    /// </summary>
    private static Mesh Revolve(IReadOnlyList<(Vector2 Point, Vector2 Normal)> outline, int sides) =>
        new MeshBuilder().AddSheet(sides + 1, outline.Count, (column, row) =>
        {
            var (point, normal) = outline[row];
            var (sin, cos) = MathF.SinCos(MathF.Tau * column / sides);
            return new Vertex(
                new Vector3(point.X * cos, point.Y, point.X * sin),
                new Vector3(normal.X * cos, normal.Y, normal.X * sin),
                new Vector2((float)column / sides, (float)row / (outline.Count - 1)));
        }).Build();

    /// <summary>
    /// Angles are in degrees, anticlockwise from +x, with both ends included. Normals come from the
    /// angle, so they hold even at radius 0.
    /// </summary>
    private static IEnumerable<(Vector2 Point, Vector2 Normal)> Arc(Vector2 centre, float radius, float from, float to, int steps) =>
        Enumerable.Range(0, steps + 1).Select(step =>
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(float.Lerp(from, to, (float)step / steps)));
            return (centre + new Vector2(cos, sin) * radius, new Vector2(cos, sin));
        });

    /// <summary>
    /// Zero stays zero, where normalizing would give NaN that Lathe would pass on.
    /// </summary>
    private static Vector2 Direction(Vector2 vector) => vector == Vector2.Zero ? vector : Vector2.Normalize(vector);
}
