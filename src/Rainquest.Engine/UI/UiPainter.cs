using System.Drawing;
using System.Numerics;
using Rainquest.Engine.Device;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Events;
using Rainquest.Engine.UI.Painting;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>Keeps a picture of the current game's UI, as large as the screen, for a host to lay over the world.</summary>
public sealed class UiPainter : IDisposable
{
    /// <summary>On Linux, Skia blends in this order of channels up to ten times as fast as in RGBA.</summary>
    internal const SKColorType PixelFormat = SKColorType.Bgra8888;

    private readonly DamageTracker damage = new();
    private readonly ShadowCache shadows = new();
    private SKBitmap? bitmap;
    private Brush? brush;

    public int Width => bitmap?.Width ?? 0;

    public int Height => bitmap?.Height ?? 0;

    /// <summary>Premultiplied BGRA, top row first, without padding. Valid until the next repaint.</summary>
    public ReadOnlySpan<byte> Pixels => bitmap is null ? [] : bitmap.GetPixelSpan();

    /// <summary>Brings the pixels up to date; call it after a frame.</summary>
    /// <returns>The pixels that were painted, counted from the top left. It is empty when nothing visible has changed.</returns>
    public Rectangle Repaint()
    {
        var changed = damage.Update(UiSystem.Current.Display.Refreshed().Items);
        if (brush is null || Width != (int)Screen.Size.X || Height != (int)Screen.Size.Y)
        {
            brush = Resize();
            changed = new Rect(Vector2.Zero, Screen.Size);
        }

        if (changed.IsEmpty)
        {
            return Rectangle.Empty;
        }

        var dirty = SKRectI.Intersect(SKRectI.Ceiling(FromTop(changed), outwards: true), SKRectI.Create(Width, Height));
        Paint(brush, dirty);
        return new Rectangle(dirty.Left, dirty.Top, dirty.Width, dirty.Height);
    }

    public void Dispose()
    {
        FreePixels();
        shadows.Dispose();
    }

    private void Paint(Brush brush, SKRectI dirty)
    {
        var canvas = brush.Canvas;
        canvas.Save();
        canvas.ClipRect(dirty);
        canvas.Clear();
        foreach (var (item, area) in damage.Painted)
        {
            if (FromTop(area).IntersectsWith(dirty))
            {
                canvas.Save();
                canvas.ClipRect(FromTop(item.Clip.Bounds));
                if (!item.Clip.RoundedArea.IsEmpty)
                {
                    canvas.ClipRoundRect(brush.Rounded(FromTop(item.Clip.RoundedArea), item.Clip.Corners), antialias: true);
                }

                brush.Begin(item, (item.ToScreen * new Matrix3x2(1, 0, 0, -1, 0, Height)).ToSkia());
                item.Source.Paint(brush);
                canvas.Restore();
            }
        }

        canvas.Restore();
    }

    private SKRect FromTop(Rect rect) => new(rect.Min.X, Height - rect.Max.Y, rect.Max.X, Height - rect.Min.Y);

    private Brush Resize()
    {
        FreePixels();
        bitmap = new SKBitmap((int)Screen.Size.X, (int)Screen.Size.Y, PixelFormat, SKAlphaType.Premul);
        return new Brush(new SKCanvas(bitmap), shadows);
    }

    private void FreePixels()
    {
        brush?.Dispose();
        bitmap?.Dispose();
        (brush, bitmap) = (null, null);
    }
}
