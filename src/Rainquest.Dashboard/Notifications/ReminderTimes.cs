namespace Rainquest.Dashboard.Notifications;

/// <summary>When a reminder for a fixed hour of the day is next due.</summary>
public static class ReminderTimes
{
    public static DateTime Next(DateTime now, int hour) => now.Date.AddDays(now.Hour < hour ? 0 : 1).AddHours(hour);

    /// <summary>Only on days with an odd number, so that rescheduling does not shift the rhythm.</summary>
    public static DateTime NextEveryOtherDay(DateTime now, int hour)
    {
        var next = Next(now, hour);
        return int.IsOddInteger(DateOnly.FromDateTime(next).DayNumber) ? next : next.AddDays(1);
    }
}
