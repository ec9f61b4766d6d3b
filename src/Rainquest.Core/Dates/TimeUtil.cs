using System.Globalization;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Dates;

/// <summary>Unix time, and the sortable text of a date.</summary>
public static class TimeUtil
{
    public static int UnixNow => (int)UnixNowLong;

    public static long UnixNowLong => ToUnix(Time.UtcNow);

    /// <summary>Whole seconds since 1970. The clock reading counts as UTC, whatever kind it carries.</summary>
    public static long ToUnix(DateTime utcDateTime) => (utcDateTime - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The device's local time at that many seconds since 1970.</summary>
    public static DateTime FromUnix(double unixTimeStamp) => Time.ToLocal(DateTime.UnixEpoch.AddSeconds(unixTimeStamp));

    /// <summary>The clock reading as it stands, without a zone: 2024-03-05T07:08:09.</summary>
    public static string ToISOString(this DateTime dateTime) => dateTime.ToString("s", CultureInfo.InvariantCulture);
}
