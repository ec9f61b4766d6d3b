/*
 * Shows an edit buffer's text on one line, scrolled so that the caret stays in view. Show copies
 * the text and keeps the buffer only while editing; Paint then reads the caret and selection from
 * it. The scroll set there moves the painted text left, and CaretNearest adds it back to a
 * pointer's position.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI.Painting;
using Rainquest.Engine.UI.Text;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>The single line of a <see cref="TextField"/>, which shows the caret and the selection and scrolls to follow them.</summary>
public sealed class FieldLabel : Label
{
    private const float CaretWidth = 1.5f;
    private const double BlinkSeconds = 0.53;

    private static readonly Colour SelectionColour = new(0.2f, 0.6f, 1, 0.3f);

    private EditBuffer? edit;
    private double editTime;
    private float scroll;

    public FieldLabel() => (HasMarkup, Wraps) = (false, false);

    public Colour CaretColour { get; set => Repaint(ref field, value); } = Colour.Black;

    /// <summary>
    /// The phase flips every 0.53 s after Show: 0.6 s gives 1, which hides the caret, and 1.1 s
    /// gives 0 again.
    /// </summary>
    internal override Look Look => new(Version, Phase: edit is null ? 0 : (int)((Time.RealTime - editTime) / BlinkSeconds) % 2);

    internal override Rect PaintedArea(Vector2 size) => new Rect(Vector2.Zero, size).Inflated(CaretWidth);

    internal void Show(EditBuffer buffer, bool isEditing)
    {
        Text = buffer.Text;
        edit = isEditing ? buffer : null;
        editTime = isEditing ? Time.RealTime : 0;
        // Needs the new Text in place, because ScrollTo measures the block shaped from it.
        scroll = isEditing ? ScrollTo(buffer.Caret) : 0;
        Repaint();
    }

    internal int CaretNearest(Vector2 screenPoint)
    {
        var (x, block) = (FromCorner(screenPoint).X + scroll, BlockFor(Box.Size));
        return EditBuffer.Boundaries(Text).MinBy(index => Math.Abs(block.CaretX(index) - x));
    }

    internal override void Paint(Brush brush)
    {
        var block = BlockFor(brush.Size);
        // Clips before the shift, so that the window stays on the box while the text moves.
        brush.Canvas.ClipRect(SKRect.Inflate(brush.Area, CaretWidth, CaretWidth));
        brush.Canvas.Translate(-scroll, 0);
        if (edit is { HasSelection: true } selected)
        {
            brush.Canvas.DrawRect(Between(block, selected.SelectionStart, selected.SelectionEnd), brush.Solid(SelectionColour));
        }

        base.Paint(brush);
        if (edit is { HasSelection: false, Caret: var caret } && brush.Look.Phase == 0)
        {
            brush.Canvas.DrawRect(brush.Snap(SKRect.Inflate(Between(block, caret, caret), CaretWidth / 2, -1)), brush.Solid(CaretColour));
        }
    }

    private static SKRect Between(TextBlock block, int start, int end) =>
        block.Bounds with { Left = block.CaretX(start), Right = block.CaretX(end) };

    private float ScrollTo(int caret)
    {
        var block = BlockFor(Box.Size);
        var (x, width) = (block.CaretX(caret), block.Room.X);
        // With a width of 100, a caret at 130 takes scroll from 0 to 30. If the text then shrinks
        // to end at 110, the outer clamp lowers it to 10.
        return Math.Clamp(Math.Clamp(scroll, x - width, x), Math.Min(0, block.Bounds.Left), Math.Max(0, block.Bounds.Right - width));
    }
}
