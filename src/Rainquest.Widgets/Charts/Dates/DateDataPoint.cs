namespace Rainquest.Widgets.Charts.Dates;

/// <summary>The point of one slot of time.</summary>
public class DateDataPoint : DataPoint
{
    /// <summary>The start of the slot.</summary>
    public DateTime date;
}
