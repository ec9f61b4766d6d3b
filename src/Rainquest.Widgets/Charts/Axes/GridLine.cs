/*
 * Lays a line across its axis at a value's offset, with the thickness read from its box when it
 * wakes.
 */
using System.Numerics;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Axes;

/// <summary>A line of a grid, as thick as its template is wide.</summary>
public sealed class GridLine : GraphElement<GridLine>
{
    private float size;

    public void Setup(Axis axis, float value)
    {
        var offset = axis.GetOffset(value);
        if (axis.orientation == Orientation.HORIZONTAL)
        {
            (Box.AnchorMax, Box.Width, Box.Height, Box.Offset) = (Anchors.TopLeft, size, null, new Vector2(offset, 0));
        }
        else
        {
            (Box.AnchorMax, Box.Width, Box.Height, Box.Offset) = (Anchors.BottomRight, null, size, new Vector2(0, offset));
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Must be read before Setup, which on a vertical axis sets Width to null. Without a width
        // the line is 1 thick.
        size = Box.Width ?? 1;
    }
}
