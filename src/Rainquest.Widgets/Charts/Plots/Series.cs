using System.Numerics;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Charts.Axes;

namespace Rainquest.Widgets.Charts.Plots;

/// <summary>A row of points, each at its own index, of which only those in view are ever looked at or drawn.</summary>
public abstract class Series : Component
{
    public event ViewChangedEvent? ViewChanged;

    public event DataChangedEvent? DataChanged;

    public Axis? XAxis { get; private set; }

    public Axis? YAxis { get; private set; }

    public DataPoint[]? Data { get; private set; }

    public DataRange Range { get; protected set; }

    public DataRange View { get; private set; }

    public virtual void Setup(Axis? xAxis, Axis? yAxis) => (XAxis, YAxis) = (xAxis, yAxis);

    public virtual void SetData(DataPoint[]? points)
    {
        Data = points;
        if (points is null or [])
        {
            Range = new DataRange(0, 0, 0, 1);
            Clear();
        }
        else
        {
            Range = Measure(points);
        }

        DataChanged?.Invoke();
    }

    public virtual DataPoint? GetPoint(int x) => x >= 0 && x < Data?.Length ? Data[x] : null;

    public virtual DataPoint? GetNextPoint(DataPoint point) => GetPoint((int)MathF.Floor(point.x) + 1);

    public virtual DataPoint? GetFirstPoint() => GetPoint(0);

    /// <summary>Widens the bounds over the points in a stretch.</summary>
    /// <returns>Whether it has any there.</returns>
    public virtual bool CalculateVerticalRange(int xMin, int xMax, ref float yMin, ref float yMax)
    {
        var hasPoints = false;
        var start = GetPoint(xMin) ?? (xMin < Range.xMin ? GetFirstPoint() : null);
        for (var point = start; point is not null && point.x <= xMax; point = GetNextPoint(point))
        {
            (yMin, yMax, hasPoints) = (Math.Min(yMin, point.y), Math.Max(yMax, point.y), true);
        }

        return hasPoints;
    }

    public void SetView(DataRange view)
    {
        View = view;
        if (Data is not null)
        {
            Render(view);
        }

        ViewChanged?.Invoke(view);
    }

    /// <summary>Gives all its elements back to their pools.</summary>
    public abstract void Clear();

    protected abstract void Render(DataRange view);

    /// <summary>The first and the last index to draw.</summary>
    protected (int First, int Last) IndexesIn(DataRange view) =>
        (Math.Max((int)MathF.Floor(view.xMin), 0), Math.Min((int)MathF.Ceiling(view.xMax), (Data?.Length ?? 0) - 1));

    /// <summary>Where the point with an index lies, from the lower left corner of the plot.</summary>
    protected Vector2 PositionOf(int index) => new(XAxis?.GetOffset(index) ?? 0, YAxis?.GetOffset(Data![index].y) ?? 0);

    protected virtual DataRange Measure(DataPoint[] points)
    {
        var range = points.Aggregate(DataRange.Nothing, (all, point) => all.Union(new DataRange(point.x, point.x, point.y, point.y)));
        return range.yMin == range.yMax ? range with { yMax = range.yMin + 1 } : range;
    }
}
