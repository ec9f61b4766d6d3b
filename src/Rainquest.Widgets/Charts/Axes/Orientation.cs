namespace Rainquest.Widgets.Charts.Axes;

/// <summary>The way an axis runs.</summary>
public enum Orientation
{
    HORIZONTAL,
    VERTICAL,
}
