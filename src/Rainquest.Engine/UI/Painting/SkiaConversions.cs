/*
 * Translates the engine's colours and matrices for Skia, and Skia's rectangles for the engine.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using SkiaSharp;

namespace Rainquest.Engine.UI.Painting;

internal static class SkiaConversions
{
    public static SKColor ToSkia(this Colour colour) => (SKColor)new SKColorF(colour.R, colour.G, colour.B, colour.A).Clamp();

    public static Rect ToRect(this SKRect rect) => new(new Vector2(rect.Left, rect.Top), new Vector2(rect.Width, rect.Height));

    /// <summary>
    /// Matrix3x2 multiplies row vectors and SKMatrix column vectors, so M12 and M21 trade places.
    /// </summary>
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
