/*
 * Draws one outline under its own matrix, with its opacity multiplied into the alpha of whichever
 * colour the ink calls for.
 */
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;
using SkiaSharp;

namespace Rainquest.Engine.UI.Svg;

/// <summary>One fill, or one stroke already turned into an outline.</summary>
internal sealed record SvgShape(SKPath Outline, SKMatrix Matrix, SvgInk Ink, float Opacity)
{
    public void Paint(Brush brush, Colour current, Colour tint)
    {
        // Save and Restore keep this matrix from reaching whatever is drawn next. A Current ink
        // takes the current colour untinted.
        brush.Canvas.Save();
        brush.Canvas.Concat(Matrix);
        brush.Canvas.DrawPath(Outline, Ink switch
        {
            SvgInk.Shaded shaded => brush.Tinted(Faded(tint), shaded.Shader),
            SvgInk.Flat flat => brush.Solid(Faded(flat.Colour * tint)),
            _ => brush.Solid(Faded(current)),
        });
        brush.Canvas.Restore();
    }

    private Colour Faded(Colour colour) => colour with { A = colour.A * Opacity };
}
