using System.Globalization;
using System.Text;

namespace Rainquest.Engine.UI.Text;

/// <summary>The glyphs of a text, one for each character, and the places where its lines may break. Lengths are in ems.</summary>
internal sealed class ShapedText
{
    /// <summary>Keeps a text on its line when it is given exactly the width that it asked for.</summary>
    private const float LeastGain = 0.1f;
    private const float Tolerance = 0.001f;

    private readonly float[] starts;

    public ShapedText(RichText text, FontWeight weight)
    {
        Text = text;
        Glyphs = new Glyph[text.Plain.Length];
        starts = new float[Glyphs.Length + 1];
        for (var i = 0; i < Glyphs.Length; i++)
        {
            Glyphs[i] = Shape(i, weight);
            starts[i + 1] = starts[i] + Glyphs[i].Advance;
        }

        Width = BreakLines(float.PositiveInfinity).Max(line => Measure(line.Start, line.End));
    }

    public RichText Text { get; }

    public Glyph[] Glyphs { get; }

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float Width { get; }

    public float Measure(int start, int end) => starts[end] - starts[start];

    public bool Fits(int start, int end, float width) => Measure(start, end) <= width + Tolerance;

    /// <summary>Gives at least one line. A no-break stretch that is too wide breaks at a space, and such a word is split.</summary>
    public List<TextLine> BreakLines(float width)
    {
        var plain = Text.Plain;
        var lines = new List<TextLine>();
        int start = 0, lastBreak = 0, lastWord = 0;
        for (var i = 0; i < plain.Length; i++)
        {
            if (plain[i] == '\n')
            {
                lines.Add(new TextLine(start, i));
                start = i + 1;
                continue;
            }

            if (i > start && StartsWord(i))
            {
                lastWord = i;
                lastBreak = IsGluedToLeft(i) ? lastBreak : i;
            }

            while (i > start && Glyphs[i].IsInked && !Fits(start, i + 1, width))
            {
                var next = lastBreak > start ? lastBreak : lastWord > start ? lastWord : i;
                lines.Add(new TextLine(start, TrimEnd(start, next), SplitsWord: lastWord <= start));
                start = next;
            }
        }

        lines.Add(new TextLine(start, plain.Length));
        return lines;
    }

    /// <summary>As many lines as <see cref="BreakLines"/> gives, in the least width that holds them.</summary>
    public List<TextLine> BreakLinesEvenly(float width)
    {
        var lines = BreakLines(width);
        while (lines.Count > 1
            && BreakLines(lines.Max(line => Measure(line.Start, line.End)) - LeastGain) is var narrower
            && narrower.Count == lines.Count && !narrower.Exists(line => line.SplitsWord) && !narrower.SequenceEqual(lines))
        {
            lines = narrower;
        }

        return lines;
    }

    public int TrimEnd(int start, int end) => start + Text.Plain.AsSpan(start, end - start).TrimEnd(' ').Length;

    private bool StartsWord(int index) => Text.Plain[index - 1] is ' ' or '-' or '/' && Text.Plain[index] != ' ';

    private bool IsGluedToLeft(int index) => (Text.Emphases[index - 1] & Text.Emphases[index] & Emphasis.NoBreak) != 0;

    private Glyph Shape(int index, FontWeight weight)
    {
        var emphasis = Text.Emphases[index];
        if (emphasis.HasFlag(Emphasis.Bold))
        {
            weight = weight >= FontWeight.Bold ? FontWeight.ExtraBold : FontWeight.Bold;
        }

        var face = FontFace.For(weight, emphasis.HasFlag(Emphasis.Italic));
        if (!Rune.TryGetRuneAt(Text.Plain, index, out var rune)
            || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format)
        {
            return new Glyph(face, 0, 0, IsInked: false);
        }

        var (id, advance) = face.Glyph(rune.Value);
        return new Glyph(face, id, advance, !Rune.IsWhiteSpace(rune));
    }

    public readonly record struct Glyph(FontFace Face, ushort Id, float Advance, bool IsInked);
}
