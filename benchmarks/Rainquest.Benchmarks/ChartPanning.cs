/*
 * Measures how the frame cost of dragging the chart depends on the amount of data, with 31 days
 * and then 1825. Pan replaces the data of the one chart in the scene with made-up hours and
 * records only the drag.
 */
using System.Numerics;
using Rainquest.Dashboard.Usage.Charting;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Journeys.Driver;
using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Benchmarks;

/// <summary>Drags the usage page's chart, at the scale of hours.</summary>
internal static class ChartPanning
{
    /// <summary>From the main menu back to it, which connects a smart meter on the way.</summary>
    public static (Frames Month, Frames Years) Measure(Bench bench)
    {
        var app = bench.App;
        app.OpenUsage();
        app.ConnectSmartMeter();
        app.Host.Run(1);
        var frames = (Pan(bench, days: 31), Pan(bench, days: 5 * 365));
        app.Tap(app.Text("back"));
        return frames;
    }

    private static Frames Pan(Bench bench, int days)
    {
        var (app, chart) = (bench.App, SceneList.FindAll<DateGraph>().Single());
        var hours = HourlyUsage.Of(Enumerable.Range(0, days).Select(Day));
        chart.ImportData(hours.Grid, new UsageAggregator(), hoursPerMeasurement: 1, hours.Start);
        chart.SetScale(DataScale.Scale.HOUR, restoreView: false);
        // This frame takes in the new data and scale outside the recording.
        app.Host.Step();

        var (start, from) = (chart.graph.View.xMin, chart.graph.drawingArea.ScreenRect.Centre);
        var frames = bench.Record(() => app.Drag(from, from + new Vector2(2000, 0), seconds: 3));
        // Dragging right brings earlier hours into view, so the left edge must fall by more than
        // 24, or the frames would have measured a chart at rest.
        return chart.graph.View.xMin < start - 24 ? frames : throw app.Host.Failure("The chart did not move.");
    }

    /// <summary>
    /// Values run from 0 to 18 in steps of 3, and each day starts one step later: day 0 with 0, day
    /// 1 with 3.
    /// </summary>
    private static Usage Day(int day) =>
        new() { date = new DateTime(2021, 3, 1).AddDays(day), usage = [.. Enumerable.Range(day, 24).Select(hour => hour % 7 * 3f)] };
}
