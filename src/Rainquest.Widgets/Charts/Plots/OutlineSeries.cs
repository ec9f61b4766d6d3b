/*
 * Draws a flat line one unit wide for each index in view, with uprights to the heights of its
 * neighbours.
 */
namespace Rainquest.Widgets.Charts.Plots;

/// <summary>The tops of a row of bars, as one stepped line.</summary>
public sealed class OutlineSeries : BaseLineSeries
{
    protected override void Render(DataRange view)
    {
        var (first, last) = IndexesIn(view);
        LinePool.Reset();
        for (var i = first; i <= last; i++)
        {
            var left = PositionOf(i);
            var right = left with { X = left.X + (XAxis?.GetSize() ?? 0) };
            LinePool.New().Setup(left, right);
            // GetPoint is null outside the data, which keeps PositionOf from reading past either
            // end; a neighbour merely out of view still gets its upright.
            if (GetPoint(i - 1) is not null)
            {
                LinePool.New().Setup(left with { Y = PositionOf(i - 1).Y }, left);
            }

            if (GetPoint(i + 1) is not null)
            {
                LinePool.New().Setup(right, right with { Y = PositionOf(i + 1).Y });
            }
        }

        LinePool.Clean();
    }
}
