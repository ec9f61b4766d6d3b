namespace Rainquest.Widgets.Charts.Dates;

/// <summary>The points of every series at one scale.</summary>
public sealed class DataSet(DataScale scale)
{
    private SeriesData[] series = [];

    public DataScale Scale => scale;

    public DateTime StartDate { get; private set; }

    public int SeriesCount => series.Length;

    public int PointsCount => series is [var first, ..] ? first.data.Length : 0;

    /// <summary>The moment at x = 0. The first week starts on its Monday, even if the data starts later.</summary>
    private DateTime Origin => scale.RoundDate(StartDate);

    /// <param name="grid">A row of consecutive measurements for each series. None may be longer than a slot.</param>
    public void ImportData<MeasurementType, DataPointType>(
        MeasurementType[,] grid,
        IMeasurementAggregator<MeasurementType, DataPointType> aggregator,
        int hoursPerMeasurement,
        DateTime startDate)
        where MeasurementType : Measurement
        where DataPointType : DateDataPoint, new()
    {
        StartDate = startDate;
        series = [.. Enumerable.Range(0, grid.GetLength(0)).Select(Fold)];

        SeriesData Fold(int row)
        {
            var points = new List<DataPointType>();
            for (var i = 0; i < grid.GetLength(1); i++)
            {
                var slot = scale.RoundDate(startDate.AddHours(hoursPerMeasurement * i));
                if (points is [] || points[^1].date != slot)
                {
                    points.Add(new() { x = points.Count, date = slot, label = scale.GetLabel(slot), isMajor = scale.IsMajor(slot) });
                }

                aggregator.Aggregate(grid[row, i], points[^1]);
            }

            return new SeriesData([.. points]);
        }
    }

    public SeriesData? GetSeries(int index) => series.ElementAtOrDefault(index);

    public float GetValue(DateTime date) => scale.GetPointsInRange(date - Origin);

    public DateTime GetDate(float value) => Origin + scale.GetPointDuration() * value;
}
