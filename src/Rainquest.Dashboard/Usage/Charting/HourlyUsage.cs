using Rainquest.Widgets.Charts.Dates;
using UsageRecord = Rainquest.Data.Resources.Usage;

namespace Rainquest.Dashboard.Usage.Charting;

/// <summary>Usage records as the one unbroken row of hours that a date graph imports.</summary>
public sealed record HourlyUsage(DateTime Start, UsageMeasurement[,] Grid)
{
    private const int Hours = DataScale.HOURS_IN_DAY;

    /// <summary>Hours that no record covers are 0, as are corrections below 0. The row ends at the last hour that is known.</summary>
    public static HourlyUsage Of(IEnumerable<UsageRecord> records)
    {
        if (records.OrderBy(record => record.date).ToList() is not ([var first, ..] and [.., var last] and var sorted))
        {
            return new(DateTime.UnixEpoch, new UsageMeasurement[1, 0]);
        }

        int DayOf(UsageRecord record) => (record.date - first.date).Days;
        var byDay = sorted.DistinctBy(DayOf).ToDictionary(DayOf);
        var hoursOfLastDay = byDay[DayOf(last)] == last ? Math.Min(last.usage.Length, Hours) : Hours;
        var grid = new UsageMeasurement[1, DayOf(last) * Hours + hoursOfLastDay];
        for (var hour = 0; hour < grid.Length; hour++)
        {
            grid[0, hour] = byDay.TryGetValue(hour / Hours, out var day)
                ? new() { value = Math.Max(day.usage.ElementAtOrDefault(hour % Hours), 0), estimated = day.estimated }
                : new();
        }

        return new(first.date, grid);
    }
}
