namespace Rainquest.Engine.UI;

/// <summary>The radii of a box's corners. A plain number converts to four equal ones.</summary>
public readonly record struct Corners(float TopLeft = 0, float TopRight = 0, float BottomRight = 0, float BottomLeft = 0)
{
    /// <summary>As round as the box allows: a pill or a circle.</summary>
    public static readonly Corners Round = float.PositiveInfinity;

    internal float Largest => Math.Max(Math.Max(TopLeft, TopRight), Math.Max(BottomRight, BottomLeft));

    public static implicit operator Corners(float all) => new(all, all, all, all);

    public static Corners Top(float radius) => new(TopLeft: radius, TopRight: radius);

    internal Corners Within(float width, float height)
    {
        var limit = Math.Max(0, Math.Min(width, height) / 2);
        return new(Math.Min(TopLeft, limit), Math.Min(TopRight, limit), Math.Min(BottomRight, limit), Math.Min(BottomLeft, limit));
    }

    internal Corners Grown(float amount) => new(TopLeft + amount, TopRight + amount, BottomRight + amount, BottomLeft + amount);

    internal Corners Scaled(float factor) => new(TopLeft * factor, TopRight * factor, BottomRight * factor, BottomLeft * factor);
}
