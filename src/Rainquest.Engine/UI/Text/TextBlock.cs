/*
 * The constructor settles the whole layout: it picks the font size, breaks the lines, shortens
 * them if the format asks for an ellipsis, and then places the block and judges whether anything
 * is cut off. ShapedText measures in ems, so widths are divided by the font size on the way in and
 * multiplied by it on the way out. Paint turns the lines into runs of a single style on its first
 * call and reuses them afterwards. Cover and CaretX work from the same lines and offsets, so they
 * agree with what is painted.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI.Painting;
using SkiaSharp;

namespace Rainquest.Engine.UI.Text;

/// <summary>A text set in a box of a given size. Positions are in units from the box's top left corner, with y down.</summary>
internal sealed class TextBlock
{
    private const char Ellipsis = '…';
    /// <summary>
    /// Half a unit of overflow is forgiven, so rounding does not count as cut-off text.
    /// </summary>
    private const float Slack = 0.5f;

    private readonly ShapedText text;
    private readonly TextFormat format;
    private readonly List<TextLine> lines;
    private readonly (ushort Id, float Advance) ellipsis;
    private readonly float fontSize;
    private readonly float top;
    private List<Run>? runs;

    public TextBlock(ShapedText text, TextFormat format, Vector2 room)
    {
        this.text = text;
        this.format = format;
        Room = room;
        fontSize = format.SizeFor(text, room.X);
        ellipsis = FontFace.For(format.Weight, italic: false).Glyph(Ellipsis);
        var width = format.Wraps ? room.X / fontSize : float.PositiveInfinity;
        lines = format is { Wraps: true, Balances: true } ? text.BreakLinesEvenly(width) : text.BreakLines(width);
        // Has to follow the line breaking and precede the height, since it may remove lines. It
        // also reads the font size and the ellipsis glyph set above.
        var lostText = Shorten();

        var height = lines.Count * LineHeight;
        top = format.VerticalAlign.Lead(room.Y - height);
        Bounds = new SKRect(lines.Min(Left), top, lines.Max(line => Left(line) + Width(line)), top + height);

        // A line is higher than its letters, so a box may be a little lower than its lines.
        var inkHeight = height - (LineHeight - fontSize);
        var splitsWord = !format.MaySplitWords && lines.Any(line => line.SplitsWord);
        // With a font size of 20 and a line height of 30, one line is 30 high but counts as 20
        // here, so a box 20 high still holds it.
        IsCutOff = lostText || splitsWord || Bounds.Width > room.X + Slack || inkHeight > room.Y + Slack;
    }

    public Vector2 Room { get; }

    public SKRect Bounds { get; }

    public bool IsCutOff { get; }

    private float LineHeight => format.LineHeight;

    /// <summary>One rectangle for each line on which some of these characters stand.</summary>
    public IEnumerable<SKRect> Cover(int start, int end) =>
        from index in Enumerable.Range(0, lines.Count)
        let line = lines[index]
        where start < line.End && end > line.Start
        select new SKRect(X(line, Math.Max(start, line.Start)), Top(index), X(line, Math.Min(end, line.End)), Top(index + 1));

    /// <summary>Where a caret before this character stands on the first line.</summary>
    public float CaretX(int index) => X(lines[0], index);

    public void Paint(Brush brush, Colour colour)
    {
        foreach (var run in runs ??= CreateRuns())
        {
            // A run's own colour keeps its hue but fades with the label: an alpha of 0.5 under a
            // label at 0.5 gives 0.25.
            var paint = brush.Solid(brush.Washed(run.Colour is { } own ? own with { A = own.A * colour.A } : colour));
            // A run may have no glyphs to draw, such as one made of spaces, yet its underline and
            // strike still follow from its width.
            if (run.Glyphs is not null)
            {
                brush.Canvas.DrawText(run.Glyphs, run.Left, run.Baseline, paint);
            }

            if (run.Emphasis.HasFlag(Emphasis.Underline))
            {
                brush.Canvas.DrawRect(run.Left, run.Baseline + fontSize * 0.12f, run.Width, fontSize / 14, paint);
            }

            if (run.Emphasis.HasFlag(Emphasis.Strike))
            {
                brush.Canvas.DrawRect(run.Left, run.Baseline - fontSize * 0.32f, run.Width, fontSize / 12, paint);
            }
        }
    }

    private bool Shorten()
    {
        if (!format.Ellipsis)
            return false;

        // At least one line is kept however low the box is. With a line height of 30, a room of
        // 59.5 still takes two lines, but 59 takes only one.
        var limit = (int)Math.Clamp((Room.Y + Slack) / LineHeight, 1, lines.Count);
        var dropsLines = lines.Count > limit;
        if (dropsLines)
        {
            lines.RemoveRange(limit, lines.Count - limit);
        }

        for (var i = 0; i < lines.Count; i++)
        {
            // The last line kept gets an ellipsis even if it fits, to show that more text
            // followed. Other lines get one only when they are too wide.
            if ((dropsLines && i == limit - 1) || !text.Fits(lines[i].Start, lines[i].End, Room.X / fontSize))
            {
                lines[i] = WithEllipsis(lines[i]);
            }
        }

        return dropsLines || lines.Any(line => line.HasEllipsis);
    }

    private TextLine WithEllipsis(TextLine line)
    {
        var end = line.End;
        // Gives up one character at a time until the rest fits beside the ellipsis. In a very
        // narrow box this ends at the line's start, leaving the ellipsis alone.
        while (end > line.Start && !text.Fits(line.Start, end, Room.X / fontSize - ellipsis.Advance))
        {
            end--;
        }

        return new TextLine(line.Start, text.TrimEnd(line.Start, end), HasEllipsis: true);
    }

    private List<Run> CreateRuns()
    {
        var created = new List<Run>();
        foreach (var (index, line) in lines.Index())
        {
            // Centres the capitals in the line. At size 20 and line height 30 they are 14.28 high,
            // so the baseline lies 22.14 below the top, with 7.86 free above and below.
            var baseline = Top(index) + (LineHeight + fontSize * FontFace.CapHeight) / 2;
            for (int start = line.Start, end; start < line.End; start = end)
            {
                end = EndOfStyle(start, line.End);
                var width = text.Measure(start, end) * fontSize;
                var glyphs = CreateBlob(text.Glyphs.AsSpan(start..end));
                created.Add(new Run(glyphs, X(line, start), baseline, width, text.Text.Emphases[start], text.Text.Colours[start]));
            }

            if (line.HasEllipsis)
            {
                var dots = CreateBlob([new(FontFace.For(format.Weight, italic: false), ellipsis.Id, ellipsis.Advance, IsInked: true)]);
                // Without a colour of its own the ellipsis takes the label's. Its width can be 0
                // because only underlines and strikes use it.
                created.Add(new Run(dots, X(line, line.End), baseline, 0, Emphasis.None, null));
            }
        }

        return created;
    }

    private int EndOfStyle(int start, int limit)
    {
        var (emphases, colours) = (text.Text.Emphases, text.Text.Colours);
        var end = start + 1;
        while (end < limit && emphases[end] == emphases[start] && colours[end] == colours[start])
        {
            end++;
        }

        return end;
    }

    /// <summary>
    /// Needs at least one glyph, and all from one face, because the first glyph's face draws the
    /// whole run. Runs of equal emphasis ensure that.
    /// </summary>
    private SKTextBlob? CreateBlob(ReadOnlySpan<ShapedText.Glyph> glyphs)
    {
        var ids = new List<ushort>();
        var positions = new List<float>();
        var x = 0f;
        foreach (var glyph in glyphs)
        {
            if (glyph.IsInked)
            {
                ids.Add(glyph.Id);
                positions.Add(x);
            }

            // Spaces are not drawn but still push the following glyphs along.
            x += glyph.Advance * fontSize;
        }

        using var font = glyphs[0].Face.CreateFont(fontSize);
        using var builder = new SKTextBlobBuilder();
        builder.AddHorizontalRun([.. ids], font, [.. positions], 0);
        return builder.Build();
    }

    private float Width(TextLine line) => (text.Measure(line.Start, line.End) + (line.HasEllipsis ? ellipsis.Advance : 0)) * fontSize;

    /// <summary>
    /// The width includes the ellipsis, so a shortened line is aligned together with its dots.
    /// </summary>
    private float Left(TextLine line) => format.Align.Lead(Room.X - Width(line));

    private float Top(int line) => top + line * LineHeight;

    private float X(TextLine line, int index) => Left(line) + text.Measure(line.Start, index) * fontSize;

    private sealed record Run(SKTextBlob? Glyphs, float Left, float Baseline, float Width, Emphasis Emphasis, Colour? Colour);
}
