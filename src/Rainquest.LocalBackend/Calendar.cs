namespace Rainquest.LocalBackend;

/// <summary>The server's calendar: UTC, whole seconds, and weeks that start on Monday.</summary>
internal static class Calendar
{
    public static readonly TimeSpan Week = TimeSpan.FromDays(7);

    public static DateTime UtcSecond(this TimeProvider clock) =>
        DateTime.UnixEpoch.AddSeconds(clock.GetUtcNow().ToUnixTimeSeconds());

    public static DateTime StartOfWeek(this DateTime time) => time.Date.AddDays(-((int)time.DayOfWeek + 6) % 7);

    /// <summary>The days from that of <paramref name="first"/> up to, but not including, that of <paramref name="end"/>.</summary>
    public static IEnumerable<DateTime> Days(DateTime first, DateTime end)
    {
        for (var day = first.Date; day < end.Date; day = day.AddDays(1))
        {
            yield return day;
        }
    }
}
