using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Dashboard.Usage.Charting;

/// <summary>The liters of one bar.</summary>
public sealed class UsageDataPoint : DateDataPoint
{
    public bool estimated;
}
