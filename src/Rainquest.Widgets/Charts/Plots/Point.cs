using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Plots;

/// <summary>A dot, centred on its place.</summary>
public sealed class Point : GraphElement<Point>
{
    protected override void OnWake()
    {
        base.OnWake();
        Box.Pivot = Anchors.Centre;
    }
}
