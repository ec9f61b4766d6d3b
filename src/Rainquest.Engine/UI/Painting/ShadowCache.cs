/*
 * Keeps blurred shadow images for reuse by shadows that differ only in how far their middle is
 * stretched. Get rounds the request to whole pixels, cuts long sides down to the shortest length
 * that can stretch, and calls Blur only when that key is new. The cache owns the images: a patch
 * must be drawn before a later Get or Dispose clears them.
 */
using Rainquest.Engine.Maths;
using SkiaSharp;

namespace Rainquest.Engine.UI.Painting;

/// <summary>Blurs each kind of shadow once, into a small image whose middle stretches to any size. Lengths are in pixels.</summary>
internal sealed class ShadowCache : IDisposable
{
    /// <summary>Resizing the window or scaling a dialog asks for ever new sizes.</summary>
    private const int Capacity = 128;

    private readonly Dictionary<Key, Patch> patches = [];

    public Patch Get(float width, float height, Corners corners, float blur, Colour colour)
    {
        var margin = Math.Max(1, (int)MathF.Ceiling(blur));
        // Room for the largest corner and the blur at both ends, plus one middle pixel to stretch.
        // With corners of 8 and a blur of 10 that is 37, so widths of 100 and 300 share an image
        // while 20 keeps its own.
        var stretchable = 2 * ((int)MathF.Ceiling(corners.Largest) + margin) + 1;
        int Side(float length) => Math.Clamp((int)MathF.Round(length), 1, stretchable);

        var whole = new Corners(
            MathF.Round(corners.TopLeft), MathF.Round(corners.TopRight), MathF.Round(corners.BottomRight), MathF.Round(corners.BottomLeft));
        // Holds everything that Blur reads, so equal keys mean equal images.
        var key = new Key(Side(width), Side(height), whole, margin, colour);
        if (!patches.TryGetValue(key, out var patch))
        {
            // Only a miss can empty a full cache; hits leave it alone.
            if (patches.Count == Capacity)
            {
                Clear();
            }

            patches[key] = patch = Blur(key);
        }

        return patch;
    }

    public void Dispose() => Clear();

    private void Clear()
    {
        foreach (var patch in patches.Values)
        {
            patch.Image.Dispose();
        }

        patches.Clear();
    }

    private static Patch Blur(Key key)
    {
        var (width, height, corners, margin, colour) = key;
        // The margin on both sides gives the blur space to fade: a side of 37 with a margin of 10
        // makes 57 pixels, and pixel 28 stretches.
        var info = new SKImageInfo(width + 2 * margin, height + 2 * margin, UiPainter.PixelFormat, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, margin / 2.5f);
        using var paint = new SKPaint { Color = colour.ToSkia(), MaskFilter = blur, IsAntialias = true };
        using var shape = new SKRoundRect();
        float[] radii = [corners.TopLeft, corners.TopRight, corners.BottomRight, corners.BottomLeft];
        shape.SetRectRadii(SKRect.Create(margin, margin, width, height), [.. radii.Select(radius => new SKPoint(radius, radius))]);
        surface.Canvas.Clear();
        surface.Canvas.DrawRoundRect(shape, paint);
        return new Patch(surface.Snapshot(), SKRectI.Create(info.Width / 2, info.Height / 2, 1, 1), margin);
    }

    public readonly record struct Patch(SKImage Image, SKRectI Stretch, int Margin);

    private readonly record struct Key(int Width, int Height, Corners Corners, int Margin, Colour Colour);
}
