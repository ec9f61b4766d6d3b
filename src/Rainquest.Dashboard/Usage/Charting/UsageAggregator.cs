using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Dashboard.Usage.Charting;

/// <summary>Adds hours up into a bar, which is an estimate if any of them is.</summary>
public sealed class UsageAggregator : IMeasurementAggregator<UsageMeasurement, UsageDataPoint>
{
    public void Aggregate(UsageMeasurement measurement, UsageDataPoint previous)
    {
        previous.y += measurement.value;
        previous.estimated |= measurement.estimated;
    }
}
