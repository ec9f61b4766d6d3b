using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;
using Rainquest.Engine.UI.Svg;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>An unchanging vector drawing, read from SVG, that any number of games may share.</summary>
public sealed class Icon
{
    private readonly Lazy<Drawing> drawing;

    private Icon(Func<string> svg) => drawing = new(() => new Drawing(new SvgReader(svg())));

    /// <summary>The size that a picture of this icon asks for.</summary>
    public Vector2 Size => new(drawing.Value.ViewBox.Width, drawing.Value.ViewBox.Height);

    internal bool UsesCurrentColour => drawing.Value.UsesCurrentColour;

    /// <summary>
    /// Reads path, circle, ellipse, rect, line, polyline, polygon and g, with transforms, fills, strokes, opacity, linear gradients and
    /// <c>currentColor</c>, all given as attributes.
    /// </summary>
    /// <exception cref="FormatException">The drawing uses anything else.</exception>
    public static Icon Parse(string svg)
    {
        var icon = new Icon(() => svg);
        _ = icon.drawing.Value;
        return icon;
    }

    /// <summary>
    /// As <see cref="Parse"/>, but only once the icon is first measured or painted: a game that starts with many icons reads only those
    /// of its first screen before that screen shows. A drawing that <see cref="Parse"/> refuses throws there.
    /// </summary>
    public static Icon ParseWhenUsed(Func<string> svg) => new(svg);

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
        var (viewBox, shapes) = (drawing.Value.ViewBox, drawing.Value.Shapes);
        canvas.Scale(Math.Min(room.X / viewBox.Width, room.Y / viewBox.Height));
        canvas.Translate(-viewBox.MidX, -viewBox.MidY);
        var tint = UsesCurrentColour ? Colour.White with { A = colour.A } : colour;
        foreach (var shape in shapes)
        {
            shape.Paint(brush, brush.Washed(colour), tint);
        }

        canvas.Restore();
    }

    private sealed class Drawing(SvgReader svg)
    {
        public SKRect ViewBox { get; } = svg.ViewBox;

        public List<SvgShape> Shapes { get; } = svg.Shapes;

        public bool UsesCurrentColour { get; } = svg.Shapes.Any(shape => shape.Ink is SvgInk.Current);
    }
}
