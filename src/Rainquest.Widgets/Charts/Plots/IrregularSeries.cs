namespace Rainquest.Widgets.Charts.Plots;

/// <summary>A series whose points need not sit at their index.</summary>
public abstract class IrregularSeries : Series
{
    /// <summary>The last point at or before a place.</summary>
    public override DataPoint? GetPoint(int x) => Data?.LastOrDefault(point => point.x <= x);

    public override DataPoint? GetNextPoint(DataPoint point) =>
        Data is not null && Array.IndexOf(Data, point) is >= 0 and var index ? Data.ElementAtOrDefault(index + 1) : null;

    public override DataPoint? GetFirstPoint() => Data?.FirstOrDefault();
}
