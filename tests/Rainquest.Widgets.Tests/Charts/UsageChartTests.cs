/*
 * Checks the water usage chart, from daily records to the slots and texts a player sees. Show
 * builds the chart and passes the records to Import, which has HourlyUsage lay them out as one
 * grid of hours with a start date; the chart then sums that grid with UsageAggregator.
 */
using System.Numerics;
using Rainquest.Content.Pages.Usage;
using Rainquest.Dashboard.Usage.Charting;
using Rainquest.Data.Resources;
using Rainquest.Engine.Input;
using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Widgets.Tests.Charts;

public sealed class UsageChartTests : IDisposable
{
    private readonly KitDriver ui = new();
    private DateGraph chart = null!;

    [Fact]
    public void Gaps_and_corrections_count_as_nothing_and_the_last_day_ends_at_its_last_hour()
    {
        // The records are out of order, and day 0 comes twice: its first record counts, giving 24
        // and not 216. Ten hours of 3 make 30, the missing day 2 is 0, and the negative day 3 is 0
        // but still estimated. One estimated day marks the whole week's 74 as estimated.
        Show([Day(4, 2, hours: 10), Day(0, 1), Day(0, 9), Day(1, 3, hours: 10), Day(3, -1, estimated: true)]);
        Assert.Equal(4 * 24 + 10, chart.CurrentDataSet!.PointsCount);

        chart.SetScale(DataScale.Scale.DAY, restoreView: false);
        Assert.Equal([(24, false), (30, false), (0, false), (0, true), (20, false)], Points());

        chart.SetScale(DataScale.Scale.WEEK, restoreView: false);
        Assert.Equal([(74, true)], Points());

        IEnumerable<(float, bool)> Points() =>
            chart.CurrentDataSet.GetSeries(0)!.data.Cast<UsageDataPoint>().Select(day => (day.y, day.estimated));
    }

    [Fact]
    public void Without_usage_the_chart_shows_no_data()
    {
        Show([]);
        ui.Drag("Nothing to show here", new Vector2(50, 0));
        ui.Host.Post(new WheelInput(ui.Locate("Nothing to show here"), Vector2.UnitY));
        ui.Host.Run(0.5);
        Assert.True(ui.Shows("Nothing to show here"));
    }

    [Fact]
    public void The_cursor_compares_its_bar_with_a_second_series()
    {
        Show([]);
        // The first index is the series, the second the hour. Fractions are dropped after
        // subtracting: 15.2 - 12.7 = 2.5 shows as 2, whereas 12 against 15 would give 3.
        UsageMeasurement[,] grid = { { new() { value = 12.7f } }, { new() { value = 15.2f } } };
        chart.ImportData(grid, new UsageAggregator(), hoursPerMeasurement: 1, DateTime.UnixEpoch);
        Assert.True(ui.Shows("12 litres") && ui.Shows("2 L less"));
    }

    public void Dispose() => ui.Dispose();

    private static Usage Day(int day, float liters, int hours = 24, bool estimated = false) =>
        new() { date = new DateTime(2026, 3, 2).AddDays(day), usage = [.. Enumerable.Repeat(liters, hours)], estimated = estimated };

    private void Show(Usage[] records)
    {
        ui.Show(UsageChart.Build(out chart));
        Import(records);
    }

    private void Import(IEnumerable<Usage> records)
    {
        var hours = HourlyUsage.Of(records);
        chart.ImportData(hours.Grid, new UsageAggregator(), hoursPerMeasurement: 1, hours.Start);
        ui.Host.Step();
    }
}
