using System.Numerics;

namespace Rainquest.Engine.UI;

/// <summary>Stacks its children from the top down, each as high as it asks to be and by default as wide as the column.</summary>
public class Column() : LineLayout(Align.Stretch)
{
    private protected override float ContentHeight(float width)
    {
        Lengths.Clear();
        foreach (var child in Children)
        {
            Lengths.Add(child.OuterHeight(child.OuterWidthWithin(width, Align)));
        }

        return TotalLength;
    }

    private protected override void ArrangeContent(Vector2 room)
    {
        ContentHeight(room.X);
        ShareAmongFlexible(room.Y);
        var (top, gap) = Spread(room.Y);
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            var width = child.OuterWidthWithin(room.X, Align);
            Put(child, (child.AlignSelf ?? Align).Lead(room.X - width), top, width, Lengths[i]);
            top += Lengths[i] + gap;
        }
    }

    private protected override float Limit(Box child, float length) => child.LimitOuterHeight(length);
}
