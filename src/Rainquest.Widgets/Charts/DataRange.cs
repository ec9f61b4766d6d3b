namespace Rainquest.Widgets.Charts;

/// <summary>A window onto a chart's data, or the extent of that data. One unit of x is one point.</summary>
public readonly record struct DataRange(float xMin, float xMax, float yMin, float yMax)
{
    /// <summary>Inside out, so that its union with any range is that range.</summary>
    public static readonly DataRange Nothing = new(float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);

    public float Width => xMax - xMin;

    public float Middle => (xMin + xMax) / 2;

    public DataRange Union(DataRange other) =>
        new(Math.Min(xMin, other.xMin), Math.Max(xMax, other.xMax), Math.Min(yMin, other.yMin), Math.Max(yMax, other.yMax));

    public DataRange Shifted(float distance) => this with { xMin = xMin + distance, xMax = xMax + distance };

    /// <summary>Keeps the middle.</summary>
    public DataRange WithWidth(float width) => this with { xMin = Middle - width / 2, xMax = Middle + width / 2 };
}
