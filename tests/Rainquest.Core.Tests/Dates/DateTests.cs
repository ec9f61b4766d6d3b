/*
 * Checks week starts and numbers, localised month and day names, range tests and the conversion of
 * dates to Unix seconds and script milliseconds. Tests that depend on a language run in a headless
 * host started with that device language.
 */
using Rainquest.Core.Dates;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Tests.Localization;
using Rainquest.Engine;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Dates;

public sealed class DateTests
{
    /// <summary>
    /// 3 January 2021 is a Sunday and so belongs to the week begun on 28 December, even under
    /// en-US, where weeks usually start on Sunday. The number can change within one week: 30
    /// December 2024 gives 53, and 1 January 2025 gives 1.
    /// </summary>
    [Theory]
    [InlineData("2021-01-03 15:00", "2020-12-28", 53)]
    [InlineData("2021-01-04 08:00", "2021-01-04", 1)]
    [InlineData("2024-12-30", "2024-12-30", 53)]
    [InlineData("2025-01-01", "2024-12-30", 1)]
    public void Weeks_start_on_Monday_whatever_the_culture(DateTime date, DateTime start, int number)
    {
        using var host = new HeadlessHost(new GameContent().UseFramework(), language: "en-US");

        Assert.Equal((start, number), (date.StartOfWeek(), DateUtil.GetWeekNumber(date)));
    }

    [Fact]
    public void Names_follow_the_device_and_then_the_language_and_start_afresh_with_each_run()
    {
        // The first run ends in Spanish, so finding "Januar" again in the second proves that the
        // names do not outlive their host.
        for (var run = 0; run < 2; run++)
        {
            using var host = new HeadlessHost(new GameContent().UseFramework(), language: "de-DE");
            Assert.Equal("Januar", DateUtil.GetMonthName(1));

            var localization = TestLanguages.Spawn(host);
            // Once a localization exists, its language replaces the German of the device. Day 0 is
            // Sunday.
            Assert.Equal("Sun", DateUtil.GetShortDayOfWeek(0));

            localization.SwitchTo("es");
            Assert.Equal("domingo, 3 de enero de 2021", DateUtil.FormatDate(new DateTime(2021, 1, 3)));
        }
    }

    [Fact]
    public void A_range_holds_its_start_but_not_its_end()
    {
        var (min, max) = (new DateTime(2021, 1, 1), new DateTime(2021, 1, 8));

        Assert.Equal((false, true, false), (min.IsBeforeRange(min, max), min.IsInRange(min, max), min.IsAfterRange(min, max)));
        Assert.Equal((false, false, true), (max.IsBeforeRange(min, max), max.IsInRange(min, max), max.IsAfterRange(min, max)));
    }

    /// <summary>
    /// Seconds are cut towards zero, so -500 ms gives 0 and not -1. Milliseconds at a half go to
    /// the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(1900, 1, 1900)]
    [InlineData(-500, 0, -500)]
    [InlineData(2.5, 0, 2)]
    [InlineData(3.5, 0, 4)]
    public void Unix_seconds_truncate_and_script_milliseconds_round_to_even(double milliseconds, long unix, long script)
    {
        var date = DateTime.UnixEpoch.AddMilliseconds(milliseconds);

        Assert.Equal((unix, script), (TimeUtil.ToUnix(date), DateUtil.ToJS(date)));
    }
}
