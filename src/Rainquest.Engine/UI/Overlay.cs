/*
 * Gives each child the whole content room, and aligns it there independently of its siblings. Its
 * width is settled first, in measuring as in arranging, because its height is worked out from that
 * width.
 */
using System.Numerics;

namespace Rainquest.Engine.UI;

/// <summary>Lays its children on top of each other and asks for the size of the largest.</summary>
public sealed class Overlay : Layout
{
    public Align Align { get; set => Reflow(ref field, value); } = Align.Stretch;

    public Align VerticalAlign { get; set => Reflow(ref field, value); } = Align.Stretch;

    private protected override float ContentHeight(float width)
    {
        var highest = 0f;
        foreach (var child in Children)
        {
            highest = Math.Max(highest, child.OuterHeight(child.OuterWidthWithin(width, Align)));
        }

        return highest;
    }

    private protected override void ArrangeContent(Vector2 room)
    {
        foreach (var child in Children)
        {
            var width = child.OuterWidthWithin(room.X, Align);
            var height = child.OuterHeightWithin(room with { X = width }, VerticalAlign);
            // A child's own AlignSelf replaces both alignments, so it then sits the same way
            // across and down.
            var (across, down) = (child.AlignSelf ?? Align, child.AlignSelf ?? VerticalAlign);
            Put(child, across.Lead(room.X - width), down.Lead(room.Y - height), width, height);
        }
    }
}
