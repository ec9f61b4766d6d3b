using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Plots;

/// <summary>A box that is stretched and turned to join two places.</summary>
public sealed class Line : GraphElement<Line>
{
    public float width = 1;

    public void Setup(Vector2 from, Vector2 to)
    {
        var way = to - from;
        (Box.Size, Box.Pivot, Box.Offset) = (new Vector2(way.Length(), width), Anchors.Left, from);
        Transform.LocalRotation = Rotations.FromEuler(0, 0, float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)));
    }
}
