namespace Rainquest.LocalBackend.Water;

/// <summary>The liters that went through a meter in each hour of a day.</summary>
internal sealed record DayUsage(long MeterId, DateTime Date, double[] Liters, bool Estimated = false)
{
    public const int Hours = 24;

    private const int FirstEstimateDays = 7;

    /// <summary>A day's usage comes from the best source that covers it: the smart meter, then readings, then an estimate.</summary>
    public static List<DayUsage> Combine(List<DayUsage> smart, List<Reading> readings, List<Estimate> estimates, DateTime teamCreatedAt)
    {
        var days = new List<DayUsage>(smart);
        AddUncovered(days, readings.GroupBy(reading => reading.MeterId).SelectMany(BetweenReadings));
        AddUncovered(days, FromEstimates(estimates, teamCreatedAt));
        return days;
    }

    private static void AddUncovered(List<DayUsage> days, IEnumerable<DayUsage> candidates)
    {
        var covered = days.Select(day => day.Date).ToHashSet();
        days.AddRange(candidates.Where(day => !covered.Contains(day.Date)));
    }

    // A meter that seems to have run backwards says nothing about those days.
    private static IEnumerable<DayUsage> BetweenReadings(IEnumerable<Reading> readings) =>
        from pair in readings.Zip(readings.Skip(1))
        let liters = (pair.Second.CubicMeters - pair.First.CubicMeters) * 1000
        where liters >= 0
        from day in Calendar.Days(pair.First.Date, pair.Second.Date)
        select new DayUsage(pair.First.MeterId, day, Evenly(liters / (pair.Second.Date.Date - pair.First.Date.Date).Days));

    // Each estimate takes over where the one before ends. The first reaches back to the team's start, and a week at least.
    private static IEnumerable<DayUsage> FromEstimates(List<Estimate> estimates, DateTime teamCreatedAt)
    {
        DateTime? coveredUntil = null;
        foreach (var estimate in estimates.OrderBy(estimate => estimate.UntilDate).ThenByDescending(estimate => estimate.Id))
        {
            var weekBefore = estimate.UntilDate.AddDays(-FirstEstimateDays);
            var first = coveredUntil ?? (teamCreatedAt < weekBefore ? teamCreatedAt : weekBefore);
            foreach (var day in Calendar.Days(first, estimate.UntilDate))
            {
                yield return new DayUsage(estimate.MeterId, day, Evenly(estimate.DailyUsage), Estimated: true);
            }

            coveredUntil = estimate.UntilDate;
        }
    }

    private static double[] Evenly(double dailyLiters) => [.. Enumerable.Repeat(dailyLiters / Hours, Hours)];
}
