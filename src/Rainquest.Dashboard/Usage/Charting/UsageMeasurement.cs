using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Dashboard.Usage.Charting;

/// <summary>The liters of one hour.</summary>
public sealed class UsageMeasurement : Measurement
{
    public bool estimated;
}
