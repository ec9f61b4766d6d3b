/*
 * Draws the points in view with pooled lines and, where they are given, pooled dots and a fill.
 * The overrides pass axes, data and clearing on to these helpers after the base class has had its
 * turn. Render hands the fill its window, then rewinds both pools, places the elements and gives
 * back the rest.
 */
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Charts.Axes;

namespace Rainquest.Widgets.Charts.Plots;

/// <summary>Joins its points with lines; it may also dot them and fill the area beneath.</summary>
public sealed class LineSeries : BaseLineSeries
{
    public Template<Point>? pointTemplate;
    public Fill? fill;

    private GraphElementPool<Point>? PointPool => field ??= pointTemplate is null ? null : new(pointTemplate, SceneObject);

    public override void Setup(Axis? xAxis, Axis? yAxis)
    {
        base.Setup(xAxis, yAxis);
        fill?.Setup(xAxis, yAxis);
    }

    public override void SetData(DataPoint[]? points)
    {
        base.SetData(points);
        fill?.Data = points;
    }

    public override void Clear()
    {
        base.Clear();
        PointPool?.Clear();
    }

    protected override void Render(DataRange view)
    {
        var (first, last) = IndexesIn(view);
        fill?.SetWindow(first, last);
        LinePool.Reset();
        PointPool?.Reset();
        for (var i = first; i <= last; i++)
        {
            PointPool?.New().Box.Offset = PositionOf(i);
            // The last index starts no line: five points give five dots but four lines.
            if (i < last)
            {
                LinePool.New().Setup(PositionOf(i), PositionOf(i + 1));
            }
        }

        LinePool.Clean();
        PointPool?.Clean();
    }
}
