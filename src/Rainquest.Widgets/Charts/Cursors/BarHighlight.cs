using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Plots;

namespace Rainquest.Widgets.Charts.Cursors;

/// <summary>Shows a marker on a bar while the cursor stands on it.</summary>
public sealed class BarHighlight : Component
{
    public required Bar bar;
    public required Graphic marker;

    private Graph? graph;

    protected override void OnWake() => graph = GetInParents<Graph>();

    protected override void OnLateUpdate() => marker.Enabled = bar.DataPoint is { } point && point.x == graph?.DataDisplay?.Index;
}
