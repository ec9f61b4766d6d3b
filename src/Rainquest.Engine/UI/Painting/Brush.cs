using System.Numerics;
using Rainquest.Engine.Maths;
using SkiaSharp;

namespace Rainquest.Engine.UI.Painting;

/// <summary>What a component paints with. The canvas has its origin at the top left corner of the component's box, with y down.</summary>
internal sealed class Brush(SKCanvas canvas, ShadowCache shadows) : IDisposable
{
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKRoundRect outer = new();
    private readonly SKRoundRect inner = new();
    private readonly SKPoint[] radii = new SKPoint[4];
    private Drawn item;
    private SKMatrix toPixels;

    public SKCanvas Canvas { get; } = canvas;

    public Vector2 Size => item.Size;

    public Look Look => item.Look;

    /// <summary>The box, moved onto whole pixels so that its edges and hairlines are sharp.</summary>
    public SKRect Area { get; private set; }

    public float PixelsPerUnit { get; private set; }

    public void Begin(in Drawn drawn, SKMatrix matrix)
    {
        item = drawn;
        toPixels = matrix;
        PixelsPerUnit = MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY);
        Area = Snap(SKRect.Create(Size.X, Size.Y));
        Canvas.SetMatrix(matrix);
    }

    /// <summary>The colour as the state of the surrounding control shows it.</summary>
    public Colour Washed(Colour colour) => Wash.Over(Look.Wash, colour);

    public SKPaint Solid(Colour colour) => Shaded(colour, null);

    /// <summary>With a shader, only the colour's alpha counts.</summary>
    public SKPaint Shaded(Colour colour, SKShader? shader)
    {
        paint.Color = (colour with { A = colour.A * item.Alpha }).ToSkia();
        paint.Shader = shader;
        paint.ColorFilter = null;
        return paint;
    }

    /// <summary>Multiplies a shader or an image by a colour.</summary>
    public SKPaint Tinted(Colour tint, SKShader? shader = null)
    {
        Shaded(tint, shader);
        if (tint is not { R: 1, G: 1, B: 1 })
        {
            using var filter = SKColorFilter.CreateBlendMode((tint with { A = 1 }).ToSkia(), SKBlendMode.Modulate);
            paint.ColorFilter = filter;
        }

        return paint;
    }

    /// <summary>Valid until the next call.</summary>
    public SKRoundRect Rounded(SKRect rect, Corners corners) => Shape(outer, rect, corners.Within(rect.Width, rect.Height), 0);

    public void DrawRing(SKRect rect, Corners corners, Border border)
    {
        var width = Math.Max(1, MathF.Round(border.Width * PixelsPerUnit)) / PixelsPerUnit;
        Shape(inner, rect, corners.Within(rect.Width, rect.Height), width);
        Canvas.DrawRoundRectDifference(Rounded(rect, corners), inner, Solid(border.Colour));
    }

    public void DrawShadow(SKRect rect, Corners corners, Shadow shadow)
    {
        var inPixels = corners.Within(rect.Width, rect.Height).Scaled(PixelsPerUnit);
        var (width, height) = (rect.Width * PixelsPerUnit, rect.Height * PixelsPerUnit);
        var patch = shadows.Get(width, height, inPixels, shadow.Blur * PixelsPerUnit, shadow.Colour);
        Canvas.Save();

        // Leaving out what the shape covers saves most of the work, and keeps a translucent shape from darkening.
        Canvas.ClipRoundRect(Shape(inner, rect, corners.Within(rect.Width, rect.Height), 1 / PixelsPerUnit), SKClipOperation.Difference);
        Canvas.Translate(rect.Left, rect.Top + MathF.Round(shadow.Drop * PixelsPerUnit) / PixelsPerUnit);
        Canvas.Scale(1 / PixelsPerUnit);
        var target = SKRect.Inflate(SKRect.Create(width, height), patch.Margin, patch.Margin);
        Canvas.DrawImageNinePatch(patch.Image, patch.Stretch, target, SKFilterMode.Nearest, Solid(Colour.White));
        Canvas.Restore();
    }

    public SKRect Snap(SKRect rect)
    {
        if (toPixels is not { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 } || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        var (left, right) = Snap(rect.Left, rect.Width, toPixels.ScaleX, toPixels.TransX);
        var (top, bottom) = Snap(rect.Top, rect.Height, toPixels.ScaleY, toPixels.TransY);
        return new SKRect(left, top, right, bottom);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        paint.Dispose();
        outer.Dispose();
        inner.Dispose();
    }

    /// <summary>A hairline keeps one thickness wherever it stands; anything wider meets its neighbours without a seam.</summary>
    private static (float Start, float End) Snap(float start, float length, float scale, float origin)
    {
        var first = MathF.Round(start * scale + origin);
        var last = length <= 2 ? first + Math.Max(1, MathF.Floor(length * scale)) : MathF.Round((start + length) * scale + origin);
        return ((first - origin) / scale, (last - origin) / scale);
    }

    private SKRoundRect Shape(SKRoundRect shape, SKRect rect, Corners corners, float inset)
    {
        SKPoint Radius(float radius) => new(Math.Max(0, radius - inset), Math.Max(0, radius - inset));

        (radii[0], radii[1]) = (Radius(corners.TopLeft), Radius(corners.TopRight));
        (radii[2], radii[3]) = (Radius(corners.BottomRight), Radius(corners.BottomLeft));
        shape.SetRectRadii(SKRect.Inflate(rect, -inset, -inset), radii);
        return shape;
    }
}
