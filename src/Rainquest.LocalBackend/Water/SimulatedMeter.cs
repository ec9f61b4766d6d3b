using Rainquest.LocalBackend.Samples;

namespace Rainquest.LocalBackend.Water;

/// <summary>Stands in for a smart meter: a household with busy mornings and evenings, the same whenever it is asked.</summary>
internal static class SimulatedMeter
{
    private const int HistoryDays = 28;
    private const double FirstIndex = 250;

    // Liters for each person, 90 a day: a bronze pledge is within reach and a gold one is not.
    private static readonly double[] UsualHours =
        [0.5, 0.2, 0.1, 0.1, 0.2, 0.9, 5, 12, 9, 4, 2.5, 2.5, 4, 3.5, 2, 2, 3, 4.5, 7.5, 9, 8, 5, 3, 1.5];

    /// <summary>The hours that have ended, from four weeks before the meter was connected.</summary>
    public static List<DayUsage> Days(Meter meter, DateTime now) =>
    [
        .. Calendar.Days(meter.CreatedAt.AddDays(-HistoryDays), now.AddHours(-1).AddDays(1)).Select(day =>
            new DayUsage(meter.Id, day, [.. Enumerable.Range(0, DayUsage.Hours).Select(hour => Liters(meter, day.AddHours(hour), now))])),
    ];

    /// <summary>What the meter shows after those days, in cubic meters.</summary>
    public static double Index(List<DayUsage> days) => Math.Round(FirstIndex + days.Sum(day => day.Liters.Sum()) / 1000, 3);

    private static double Liters(Meter meter, DateTime hour, DateTime now)
    {
        if (hour.AddHours(1) > now)
        {
            return 0;
        }

        var thatDay = Noise.Around(0.25, meter.Id, hour.Date.Ticks + 1);
        return Math.Round(UsualHours[hour.Hour] * meter.People * thatDay * Noise.Around(0.6, meter.Id, hour.Ticks), 1);
    }
}
