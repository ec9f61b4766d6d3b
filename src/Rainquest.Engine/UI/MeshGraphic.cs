using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>Triangles in one colour, which a subclass lists. It calls <see cref="UiComponent.Repaint()"/> when they change.</summary>
public abstract class MeshGraphic : Graphic
{
    private readonly List<Vector2> vertices = [];
    private readonly List<int> triangles = [];
    private (int Version, Rect Rect)? built;
    private SKPath? outline;

    /// <summary>Fills two empty lists: points in the box's local space, and three indices of points for each triangle.</summary>
    protected abstract void BuildMesh(List<Vector2> vertices, List<int> triangles);

    internal override Rect PaintedArea(Vector2 size) => Outline().Bounds.ToRect();

    internal override void Paint(Brush brush) => brush.Canvas.DrawPath(Outline(), brush.Solid(Colour));

    /// <summary>One path with every triangle wound the same way, so that the rim is smooth and no seams show.</summary>
    private SKPath Outline()
    {
        var rect = Box.Rect;
        if (outline is not null && built == (Version, rect))
        {
            return outline;
        }

        vertices.Clear();
        triangles.Clear();
        BuildMesh(vertices, triangles);

        using var builder = new SKPathBuilder();
        SKPoint Corner(int index) => new(vertices[triangles[index]].X - rect.Min.X, rect.Max.Y - vertices[triangles[index]].Y);
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
            var isClockwise = (b.X - a.X) * (c.Y - a.Y) > (b.Y - a.Y) * (c.X - a.X);
            builder.AddPoly([a, isClockwise ? b : c, isClockwise ? c : b], close: true);
        }

        outline?.Dispose();
        built = (Version, rect);
        return outline = builder.Detach();
    }
}
