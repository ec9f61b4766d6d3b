/*
 * Times 500 frames of painting a bitmap with Skia, handing its pixels to the renderer and swapping
 * the window. They go through the same Frames.Measure as the game's frames, so the figures can be
 * compared.
 */
using System.Drawing;
using Rainquest.Engine.Sdl;
using Rainquest.Engine.Sdl.Rendering;
using SkiaSharp;

namespace Rainquest.Benchmarks;

/// <summary>The least that a frame can cost on this machine: with no game, a few cards are painted, uploaded and shown.</summary>
internal static class Floor
{
    public static Frames Measure(SdlWindow window)
    {
        var whole = new Rectangle(0, 0, (int)window.PixelSize.X, (int)window.PixelSize.Y);
        using var renderer = new FrameRenderer(window.Gl);
        using var bitmap = new SKBitmap(whole.Width, whole.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };

        var frames = new Frames();
        for (var frame = 0; frame < 500; frame++)
            frames.Measure(Draw);

        return frames;

        void Draw()
        {
            canvas.Clear(SKColors.LightBlue);
            // Cards 160 pixels high start every 184, which leaves gaps of 24; the last runs from
            // 760 to 920.
            for (var card = 0; card < 5; card++)
                canvas.DrawRoundRect(24, 24 + card * 184, whole.Width - 48, 160, 20, 20, white);

            renderer.Draw(whole.Width, whole.Height, bitmap.GetPixelSpan(), whole);
            window.Swap();
        }
    }
}
