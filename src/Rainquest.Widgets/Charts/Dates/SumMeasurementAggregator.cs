namespace Rainquest.Widgets.Charts.Dates;

/// <summary>Makes a point the sum of its measurements.</summary>
public sealed class SumMeasurementAggregator : IMeasurementAggregator<Measurement, DateDataPoint>
{
    public void Aggregate(Measurement measurement, DateDataPoint previous) => previous.y += measurement.value;
}
