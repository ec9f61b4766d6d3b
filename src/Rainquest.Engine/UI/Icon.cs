using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;
using Rainquest.Engine.UI.Svg;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>An unchanging vector drawing, read from SVG, that any number of games may share.</summary>
public sealed class Icon
{
    private readonly SKRect viewBox;
    private readonly List<SvgShape> shapes;

    private Icon(SvgReader svg)
    {
        viewBox = svg.ViewBox;
        shapes = svg.Shapes;
        UsesCurrentColour = shapes.Any(shape => shape.Ink is SvgInk.Current);
    }

    /// <summary>The size that a picture of this icon asks for.</summary>
    public Vector2 Size => new(viewBox.Width, viewBox.Height);

    internal bool UsesCurrentColour { get; }

    /// <summary>
    /// Reads path, circle, ellipse, rect, line, polyline, polygon and g, with transforms, fills, strokes, opacity, linear gradients and
    /// <c>currentColor</c>, all given as attributes.
    /// </summary>
    /// <exception cref="FormatException">The drawing uses anything else.</exception>
    public static Icon Parse(string svg) => new(new SvgReader(svg));

    /// <summary>A square picture of it in its own colours, for use outside the UI.</summary>
    public SKImage ToImage(int pixels)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels, pixels));
        using var shadows = new ShadowCache();
        using var brush = new Brush(surface.Canvas, shadows);
        brush.Begin(new Drawn { Alpha = 1 }, SKMatrix.Identity);
        Paint(brush, new Vector2(pixels), Colour.White);
        return surface.Snapshot();
    }

    /// <summary>The colour becomes <c>currentColor</c>. In an icon that has no such part, it tints the whole.</summary>
    internal void Paint(Brush brush, Vector2 room, Colour colour)
    {
        var canvas = brush.Canvas;
        canvas.Save();
        canvas.Translate(room.X / 2, room.Y / 2);
        canvas.Scale(Math.Min(room.X / viewBox.Width, room.Y / viewBox.Height));
        canvas.Translate(-viewBox.MidX, -viewBox.MidY);
        var tint = UsesCurrentColour ? Colour.White with { A = colour.A } : colour;
        foreach (var shape in shapes)
        {
            shape.Paint(brush, brush.Washed(colour), tint);
        }

        canvas.Restore();
    }
}
