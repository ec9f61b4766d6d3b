namespace Rainquest.Widgets.Charts.Dates;

/// <summary>Folds measurements into the point that they belong to.</summary>
public interface IMeasurementAggregator<in MeasurementType, in DataPointType>
    where MeasurementType : Measurement
    where DataPointType : DateDataPoint
{
    void Aggregate(MeasurementType measurement, DataPointType previous);
}
