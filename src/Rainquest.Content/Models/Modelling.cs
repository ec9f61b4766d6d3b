using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;

namespace Rainquest.Content.Models;

/// <summary>The shapes that models are made of, each centred on the origin and upright. Give small or distant ones fewer sides.</summary>
public static class Modelling
{
    private const int Sides = Shapes.DefaultSides;

    private static readonly (float, float)[] DropOutline =
        [(0, -1), (0.4f, -0.92f), (0.72f, -0.69f), (0.93f, -0.36f), (1, 0), (0.91f, 0.42f), (0.62f, 0.92f), (0.28f, 1.42f), (0, 1.85f)];

    public static Shape Group(params IEnumerable<Shape> shapes) => new(shapes.SelectMany(shape => shape.Pieces));

    /// <summary>A box with rounded edges: one step makes a bevel, and no rounding makes it sharp.</summary>
    public static Shape Block(float width, float height, float depth, Colour colour, float rounding = 0.06f, int steps = 2)
    {
        var size = new Vector3(width, height, depth);
        return new Shape(rounding > 0 ? Shapes.RoundedBox(size, rounding, steps) : Shapes.Box(size), colour);
    }

    public static Shape Ball(float radius, Colour colour, int sides = Sides) => new(Shapes.Sphere(radius, sides), colour);

    public static Shape Pill(float radius, float height, Colour colour, int sides = Sides) =>
        new(Shapes.Capsule(radius, height, sides), colour);

    public static Shape Drum(float radius, float height, Colour colour, float rounding = 0, int sides = Sides) =>
        new(Shapes.Cylinder(radius, height, rounding, sides), colour);

    public static Shape Cone(float bottomRadius, float topRadius, float height, Colour colour, int sides = Sides)
    {
        var (bottom, top) = ((bottomRadius, -height / 2), (topRadius, height / 2));
        return Lathed(colour, [(0, -height / 2), bottom, bottom, top, top, (0, height / 2)], sides);
    }

    /// <summary>A ring that lies flat.</summary>
    public static Shape Ring(float radius, float tubeRadius, Colour colour, int sides = Sides) =>
        new(Shapes.Torus(radius, tubeRadius, sides), colour);

    /// <summary>An outline spun about y, from the bottom up. A point given twice makes a sharp edge.</summary>
    public static Shape Lathed(Colour colour, IEnumerable<(float Radius, float Y)> outline, int sides = Sides) =>
        new(Shapes.Lathe([.. outline.Select(point => new Vector2(point.Radius, point.Y))], sides), colour);

    /// <summary>A drop of water whose round part is centred on the origin.</summary>
    public static Shape Drop(float radius, Colour colour, int sides = Sides) => Lathed(colour, DropOutline, sides).Scaled(radius);

    /// <summary>A hose that leaves one point towards a bend and curves to another point.</summary>
    public static Shape Hose(float radius, Colour colour, Vector3 from, Vector3 bend, Vector3 to, int steps = 8)
    {
        var path = Enumerable.Range(0, steps + 1).Select(step => (float)step / steps)
            .Select(t => Vector3.Lerp(Vector3.Lerp(from, bend, t), Vector3.Lerp(bend, to, t), t));
        return new Shape(Shapes.Tube([.. path], radius), colour);
    }

    /// <summary>A straight rod with round ends.</summary>
    public static Shape Rod(float radius, Colour colour, Vector3 from, Vector3 to) => new(Shapes.Tube([from, to], radius), colour);

    /// <summary>A flat rectangle that is seen from -z.</summary>
    public static Shape Sheet(float width, float height, Colour colour) => new(Shapes.Quad(width, height), colour);

    /// <summary>A flat circle that is seen from -z.</summary>
    public static Shape Disc(float radius, Colour colour, int sides = Sides) => Lathed(colour, [(radius, 0), (0, 0)], sides).Turned(x: -90);

    /// <inheritdoc cref="Shapes.Prism"/>
    public static Shape Slab(float depth, Colour colour, IEnumerable<(float X, float Y)> outline) =>
        new(Shapes.Prism([.. outline.Select(point => new Vector2(point.X, point.Y))], depth), colour);

    public static Shape Star(float radius, float depth, Colour colour) => Slab(depth, colour, Enumerable.Range(0, 10).Select(corner =>
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * corner / 10);
        var reach = corner % 2 == 0 ? radius : radius / 2;
        return (-sin * reach, cos * reach);
    }));
}
