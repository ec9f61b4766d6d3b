/*
 * Turns a label's settings into a font size and a height, both for a given width.
 */
namespace Rainquest.Engine.UI.Text;

/// <summary>The settings of a label that decide where its letters go.</summary>
internal readonly record struct TextFormat(
    float Size, float? MinSize, FontWeight Weight, float LineSpacing,
    Align Align, Align VerticalAlign, bool Wraps, bool Ellipsis, bool Balances, bool MaySplitWords)
{
    public float LineHeight => MathF.Round(Size * LineSpacing);

    /// <summary>
    /// Shrinks only when MinSize is set below Size. A text 10 ems wide in 150 units gets size 15,
    /// if the limits allow it.
    /// </summary>
    public float SizeFor(ShapedText text, float width) =>
        MinSize < Size && text.Width > 0 ? Math.Clamp(width / text.Width, MinSize.Value, Size) : Size;

    public float HeightOf(ShapedText text, float width) =>
        LineHeight * text.BreakLines(Wraps ? width / SizeFor(text, width) : float.PositiveInfinity).Count;
}
