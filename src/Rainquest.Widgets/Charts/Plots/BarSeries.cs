/*
 * Draws one pooled bar for each index in view, standing on the bottom of the plot and reaching up
 * to its point. A redraw rewinds the pool, takes and places the bars in order, then gives back
 * those left over.
 */
using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Charts.Plots;

/// <summary>A bar for every point, one unit wide.</summary>
public sealed class BarSeries : Series
{
    public required Template<Bar> barTemplate;

    private GraphElementPool<Bar> BarPool => field ??= new(barTemplate, SceneObject);

    public override void Clear() => BarPool.Clear();

    protected override void Render(DataRange view)
    {
        var (first, last) = IndexesIn(view);
        BarPool.Reset();
        for (var i = first; i <= last; i++)
        {
            var (bar, top) = (BarPool.New(), PositionOf(i));
            bar.SetDataPoint(GetPoint(i));
            bar.Box.Offset = top with { Y = 0 };
            bar.Box.Size = new Vector2(XAxis?.GetSize() ?? 0, top.Y);
        }

        BarPool.Clean();
    }

    /// <summary>The last bar's width lies inside the range.</summary>
    protected override DataRange Measure(DataPoint[] points)
    {
        var range = base.Measure(points);
        // Points at 0 to 4 give a range that ends at 5, where the fifth bar ends.
        return range with { xMax = range.xMax + 1 };
    }
}
