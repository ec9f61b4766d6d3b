using SkiaSharp;

namespace Rainquest.Engine.Graphics;

/// <summary>An unchanging picture in premultiplied RGBA, top row first, that materials and the UI can show.</summary>
public sealed class Texture
{
    private Texture(SKImage image)
    {
        Image = image;
        Width = image.Width;
        Height = image.Height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels. Not to be used once the texture is destroyed.</summary>
    public SKImage Image { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Makes a texture from what is painted on a transparent canvas.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(Format(width, height));
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        return new Texture(surface.Snapshot());
    }

    public static Texture Blank(int width, int height) => Paint(width, height, _ => { });

    public static Texture FromPixels(int width, int height, ReadOnlySpan<byte> premultipliedRgba) =>
        new(SKImage.FromPixelCopy(Format(width, height), premultipliedRgba));

    /// <summary>Frees the pixels now. Whatever still holds the texture shows nothing.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        Image.Dispose();
    }

    private static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
