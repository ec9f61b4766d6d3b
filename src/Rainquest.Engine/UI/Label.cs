using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;
using Rainquest.Engine.UI.Text;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>
/// Shows text in Open Sans. It understands the tags b, i, u, s, nobr, br, color=#RRGGBB and link="id"; broken markup shows as text.
/// </summary>
public class Label : Graphic
{
    private (string Text, bool HasMarkup, FontWeight Weight) shapedFrom;
    private ShapedText? shaped;
    private TextFormat blockFormat;
    private TextBlock? block;

    public Label() => Colour = Colour.Black;

    [AllowNull]
    public string Text { get; set => Reflow(ref field, value ?? ""); } = "";

    /// <summary>Switch it off for text that a player wrote.</summary>
    public bool HasMarkup { get; set => Reflow(ref field, value); } = true;

    public float FontSize { get; set => Reflow(ref field, value); } = 14;

    /// <summary>Lets a text that is too wide shrink to this size before it wraps or is cut off.</summary>
    public float? MinFontSize { get; set => Reflow(ref field, value); }

    public FontWeight Weight { get; set => Reflow(ref field, value); }

    /// <summary>The height of a line, in font sizes.</summary>
    public float LineSpacing { get; set => Reflow(ref field, value); } = 1.36f;

    public Align Align { get; set => Repaint(ref field, value); }

    public Align VerticalAlign { get; set => Repaint(ref field, value); } = Align.Centre;

    public bool Wraps { get; set => Reflow(ref field, value); } = true;

    /// <summary>Makes wrapped lines about equally long, so that no word is left alone on the last.</summary>
    public bool Balances { get; set => Repaint(ref field, value); }

    /// <summary>For names, which may be one word that is wider than the box: splitting it does not count as cutting it off.</summary>
    public bool MaySplitWords { get; set => Repaint(ref field, value); }

    /// <summary>Ends a text that does not fit its box in "…". Otherwise it sticks out.</summary>
    public bool Ellipsis { get; set => Repaint(ref field, value); }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Shaped.Text.Plain;

    public IReadOnlyList<TextLink> Links => Shaped.Text.Links;

    /// <summary>Whether some of the text is dropped, sticks out of the box or is split inside a word.</summary>
    public bool IsCutOff => BlockFor(Box.Size).IsCutOff;

    internal override bool IsContent => true;

    private TextFormat Format =>
        new(FontSize, MinFontSize, Weight, LineSpacing, Align, VerticalAlign, Wraps, Ellipsis, Balances, MaySplitWords);

    private ShapedText Shaped
    {
        get
        {
            if (shaped is null || shapedFrom != (Text, HasMarkup, Weight))
            {
                shapedFrom = (Text, HasMarkup, Weight);
                shaped = new ShapedText(HasMarkup ? RichText.Parse(Text) : RichText.Literal(Text), Weight);
                block = null;
            }

            return shaped;
        }
    }

    /// <summary>Markup that shows exactly this text, for putting a player's words among tags.</summary>
    public static string Escape(string? text) => text?.Replace("<", RichText.LessThan) ?? "";

    /// <summary>Colours a stretch of the <see cref="PlainText"/> until the text changes.</summary>
    public void SetColour(int start, int length, Colour colour)
    {
        Array.Fill(Shaped.Text.Colours, colour, start, length);
        block = null;
        Repaint();
    }

    public TextLink? LinkAt(Vector2 screenPoint)
    {
        var point = FromCorner(screenPoint);
        var set = BlockFor(Box.Size);
        return Links.Where(link => set.Cover(link.Start, link.Start + link.Length).Any(line => line.Contains(point)))
            .Cast<TextLink?>()
            .FirstOrDefault();
    }

    internal override float MeasureWidth() => MathF.Ceiling(Shaped.Width * FontSize);

    internal override float MeasureHeight(float width) => Format.HeightOf(Shaped, width);

    // Italics and accents reach a little beyond their lines.
    internal override Rect PaintedArea(Vector2 size) => Text.Length == 0 ? default : BlockFor(size).Bounds.ToRect().Inflated(FontSize / 3);

    internal override void Paint(Brush brush) => BlockFor(brush.Size).Paint(brush, Colour);

    internal TextBlock BlockFor(Vector2 size)
    {
        var text = Shaped;
        if (block is null || block.Room != size || blockFormat != Format)
        {
            blockFormat = Format;
            block = new TextBlock(text, blockFormat, size);
        }

        return block;
    }

    private protected SKPoint FromCorner(Vector2 screenPoint)
    {
        var (local, rect) = (Box.ToLocal(screenPoint), Box.Rect);
        return new SKPoint(local.X - rect.Min.X, rect.Max.Y - local.Y);
    }
}
