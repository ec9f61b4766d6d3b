/*
 * Checks when ReminderTimes falls due, passing the current time in so that no clock is involved
 * and each case is a plain calculation.
 */
using System.Globalization;
using Rainquest.Dashboard.Notifications;

namespace Rainquest.Dashboard.Tests.Notifications;

public sealed class ReminderTimesTests
{
    /// <summary>
    /// At 08:59 both fall on day 1. At exactly 09:00 that hour counts as gone, so the daily one
    /// moves to day 2 and the other to day 3.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01 08:59", 1, 1)]
    [InlineData("2024-01-01 09:00", 2, 3)]
    [InlineData("2024-01-02 08:00", 2, 3)]
    [InlineData("2024-01-02 23:00", 3, 3)]
    public void Reminders_fall_on_the_next_nine_o_clock_and_tips_on_every_other_one(string time, int dailyOn, int everyOtherOn)
    {
        var now = DateTime.Parse(time, CultureInfo.InvariantCulture);

        Assert.Equal(new DateTime(2024, 1, dailyOn, 9, 0, 0), ReminderTimes.Next(now, hour: 9));
        Assert.Equal(new DateTime(2024, 1, everyOtherOn, 9, 0, 0), ReminderTimes.NextEveryOtherDay(now, hour: 9));
    }
}
