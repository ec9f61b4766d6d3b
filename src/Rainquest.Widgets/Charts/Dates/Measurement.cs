namespace Rainquest.Widgets.Charts.Dates;

/// <summary>What was measured in one stretch of time.</summary>
public class Measurement
{
    public float value;
}
