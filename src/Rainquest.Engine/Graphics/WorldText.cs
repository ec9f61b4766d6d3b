/*
 * Draws its text into a texture that the base class shows as a sprite. The texture is made on the
 * first Submit after the text changes, so several changes between two draws cost one painting.
 * This object owns the texture and destroys it on a change of text and at its own end.
 */
using Rainquest.Engine.UI;
using Rainquest.Engine.UI.Text;
using SkiaSharp;

namespace Rainquest.Engine.Graphics;

/// <summary>One line of bold text in the world, with a dark outline that keeps it readable on any background.</summary>
public sealed class WorldText : SpriteRenderer
{
    private const int LineHeight = 96;
    private const float FontSize = 64;
    /// <summary>
    /// Also the margin at each side. The stroke reaches only half its width beyond the letters, so
    /// 6 of the 12 pixels stay free.
    /// </summary>
    private const float OutlineWidth = 12;

    public string Text
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Forget();
            }
        }
    } = "";

    internal override void Submit(DrawList list)
    {
        Picture ??= Write(Text);
        base.Submit(list);
    }

    protected override void OnDestroy() => Forget();

    private static Texture Write(string text)
    {
        using var font = FontFace.For(FontWeight.ExtraBold, italic: false).CreateFont(FontSize);
        using var outline = new SKPaint { IsAntialias = true, Color = new SKColor(40, 60, 90), IsStroke = true };
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        (outline.StrokeWidth, outline.StrokeJoin) = (OutlineWidth, SKStrokeJoin.Round);
        // The baseline lies half a capital's height below the middle, as y runs downwards here.
        var start = new SKPoint(OutlineWidth, (LineHeight + FontSize * FontFace.CapHeight) / 2);
        // Empty text still gives a valid picture, 24 pixels wide.
        return Texture.Paint((int)(font.MeasureText(text) + 2 * OutlineWidth), LineHeight, canvas =>
        {
            // The outline goes first so that the fill covers its inner half.
            canvas.DrawText(text, start, SKTextAlign.Left, font, outline);
            canvas.DrawText(text, start, SKTextAlign.Left, font, fill);
        });
    }

    private void Forget()
    {
        Picture?.Destroy();
        Picture = null;
    }
}
