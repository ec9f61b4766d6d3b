/*
 * Divides the width among the children first and then derives heights and positions from it.
 * DivideWidth leaves one outer width per child in Lengths, in the order of Children. Measuring and
 * arranging share that list, so both divide afresh for their own room before reading it.
 */
using System.Numerics;

namespace Rainquest.Engine.UI;

/// <summary>Sets its children side by side, by default centred in height. When they do not fit, the widest give way first.</summary>
public sealed class Row() : LineLayout(Align.Centre)
{
    private protected override float ContentWidth()
    {
        float rigid = Gaps, shares = 0, widestShare = 0;
        foreach (var child in Children)
        {
            if (child is { Flex: > 0, Width: null })
            {
                shares += child.Flex;
                // Flexible children of 50 with flex 1 and 60 with flex 2 need 50 and 30 per share;
                // 3 shares of 50 make 150, enough for both.
                widestShare = Math.Max(widestShare, child.OuterWidth / child.Flex);
            }
            else
            {
                rigid += child.OuterWidth;
            }
        }

        return rigid + shares * widestShare;
    }

    private protected override float ContentHeight(float width)
    {
        DivideWidth(width);
        var highest = 0f;
        for (var i = 0; i < Children.Count; i++)
        {
            highest = Math.Max(highest, Children[i].OuterHeight(Lengths[i]));
        }

        return highest;
    }

    private protected override void ArrangeContent(Vector2 room)
    {
        DivideWidth(room.X);
        var (left, gap) = Spread(room.X);
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var height = child.OuterHeightWithin(new Vector2(Lengths[i], room.Y), Align);
            Put(child, left, (child.AlignSelf ?? Align).Lead(room.Y - height), Lengths[i], height);
            left += Lengths[i] + gap;
        }
    }

    private protected override float Limit(Box child, float length) => child.LimitOuterWidth(length);

    private void DivideWidth(float room)
    {
        // Tries the children's own widths first; a cap is sought only when these overflow.
        CapWidths(float.PositiveInfinity);
        if (TotalLength > room)
        {
            CapWidths(WidestCapWithin(room));
        }

        ShareAmongFlexible(room);
    }

    private float WidestCapWithin(float room)
    {
        float fitting = 0, tooWide = room;
        // Halves the interval until the cap is all but exact: 200, 150 and 50 in a room of 300
        // without gaps get a cap near 125. The last cap tried may be too wide, so the caller
        // applies the returned one again.
        for (var halvings = 0; halvings < 24; halvings++)
        {
            var cap = (fitting + tooWide) / 2;
            CapWidths(cap);
            (fitting, tooWide) = TotalLength > room ? (fitting, cap) : (cap, tooWide);
        }

        return fitting;
    }

    private void CapWidths(float cap)
    {
        Lengths.Clear();
        foreach (var child in Children)
        {
            // Flexible children start from 0, or what their limits demand, and grow later in
            // ShareAmongFlexible.
            Lengths.Add(child.LimitOuterWidth(child.Flex > 0 ? 0 : Math.Min(child.OuterWidth, cap)));
        }
    }
}
