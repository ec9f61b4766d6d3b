namespace Rainquest.Widgets.Charts;

/// <summary>One value of a series.</summary>
public class DataPoint
{
    public float x;
    public float y;

    /// <summary>What the x axis says under it; without one it shows the number.</summary>
    public string? label;

    /// <summary>Gives its label a major grid line.</summary>
    public bool isMajor;
}
