/*
 * Checks how a date chart folds hourly measurements into the slots of a scale, which stretch of
 * time it shows, and how zoom controls drive it. A test calls Show first, which builds the chart
 * and assigns the field, and then Import, which fills a grid with ones and steps the host once.
 * Because an hour measures 1, the height of a slot is the number of hours that fell into it.
 */
using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Dates;
using Rainquest.Widgets.Charts.Plots;
using Rainquest.Widgets.Charts.Zooming;
using static Rainquest.Widgets.Charts.Dates.DataScale;

namespace Rainquest.Widgets.Tests.Charts;

public sealed class DateGraphTests : IDisposable
{
    private static readonly DateTime Wednesday = new(2026, 3, 4);

    private readonly KitDriver ui = new();
    private DateGraph chart = null!;

    /// <summary>
    /// Slots follow the calendar, not the start of the data. 48 hours from Wednesday 05:00 leave 19
    /// for that day, 24 for Thursday and 5 for Friday; 120 hours reach 5 hours into the Monday that
    /// opens week 11.
    /// </summary>
    [Theory]
    [InlineData(Scale.DAY, 5, 48, "Wed=19 Thu=24 Fri=5")]
    [InlineData(Scale.DAY, 96, 48, "Sun=24 *Mon=24")]
    [InlineData(Scale.WEEK, 5, 120, "Week 10=115 Week 11=5")]
    [InlineData(Scale.FOUR_HOURS, 18, 8, "16 - 20=2 20 - 0=4 *0 - 4=2")]
    [InlineData(Scale.HOUR, 5, 3, "5=1 6=1 *7=1")]
    public void Hours_fold_into_labelled_slots(Scale scale, int startHour, int hours, string points)
    {
        Show([new() { scale = scale, majorTickInterval = 7 }]);
        Import(Wednesday.AddHours(startHour), hours);

        var folded = chart.CurrentDataSet!.GetSeries(0)!.data.Select(point => $"{(point.isMajor ? "*" : "")}{point.label}={point.y}");
        Assert.Equal(points, string.Join(' ', folded));
    }

    [Fact]
    public void The_first_import_shows_the_last_points_and_later_ones_keep_the_scale_and_the_moment()
    {
        Show(UsualScales());
        Import(Wednesday, 30 * 24);
        ui.WaitFor("2 Apr");
        Assert.False(ui.Shows("–"));

        // The moment is noon on 17 March, so the seven days around it run from 14 to 20 March. The
        // second import starts three days earlier, which shifts the slots, yet the view must stay
        // on the same date.
        var moment = Wednesday.AddDays(13).AddHours(12);
        new DateView(moment).Apply(chart);
        chart.SetScale(Scale.DAY, restoreView: true);
        Import(Wednesday.AddDays(-3), 60 * 24);
        Assert.Equal((Scale.DAY, moment), (chart.CurrentScale!.scale, chart.GetViewCenter()));
        Assert.True(ui.Shows("14 Mar") && ui.Shows("20 Mar"));

        // SIX_HOURS is not among the usual scales, so the chart logs an error and stays at DAY.
        chart.SetScale(Scale.SIX_HOURS, restoreView: true);
        ui.Host.Log.ExpectError("Attempting to set unkown scale: SIX_HOURS");
        Assert.Equal(Scale.DAY, chart.CurrentScale.scale);
    }

    [Fact]
    public void Weeks_are_dated_from_their_Monday_when_the_data_starts_midweek()
    {
        Show([new() { scale = Scale.WEEK, defaultRange = 2 }]);
        // Ten days from 4 March end on the 13th, but the two weeks they touch run from Monday the
        // 2nd to Sunday the 15th.
        Import(Wednesday, 10 * 24);
        Assert.True(ui.Shows("2 Mar") && ui.Shows("15 Mar"));
    }

    [Fact]
    public void Zooming_out_moves_to_the_next_scale_once()
    {
        Show(UsualScales());
        Import(Wednesday, 30 * 24);
        var changes = 0;
        chart.autoScale = true;
        chart.ScaleChanged += () => changes++;

        for (var notch = 0; notch < 5; notch++)
        {
            ui.Host.Post(new WheelInput(chart.graph.drawingArea.ScreenRect.Centre, -Vector2.UnitY));
            ui.Host.Step();
        }

        Assert.Equal((Scale.DAY, 1), (chart.CurrentScale!.scale, changes));
    }

    [Fact]
    public void A_list_a_toggle_and_a_slider_choose_the_scale_and_the_zoom()
    {
        Show(UsualScales());
        Import(Wednesday, 30 * 24);
        chart.SceneObject.Parent!.Add(
            Choice(Literal("Scale"), out _).With(new DateZoomDropdown { dateGraph = chart }),
            CheckBox(Literal("By hour"), out _).With(new DateZoomButton { scale = Scale.HOUR }, new DateZoomToggle { dateGraph = chart }),
            SliderBar(Literal("Zoom"), out Slider slider).With(new DateZoomControl { dateGraph = chart }));
        ui.Host.Step(4);
        Assert.Equal(2, chart.graph.View.Width);

        ui.Tap("Scale");
        ui.Tap("Weeks");
        Assert.Equal(Scale.WEEK, chart.CurrentScale!.scale);

        ui.Tap("By hour");
        // Zero is the widest zoom: 30 days of 24 hours are 720 slots at the hour scale.
        slider.Value = 0;
        Assert.Equal(30 * 24, chart.graph.View.Width);
    }

    public void Dispose() => ui.Dispose();

    private static DataScale[] UsualScales() =>
    [
        new() { scale = Scale.HOUR, defaultRange = 24 },
        new() { scale = Scale.DAY, defaultRange = 7 },
        new() { scale = Scale.WEEK, defaultRange = 8 },
    ];

    /// <summary>
    /// The out argument sets the field before ChartPeriod reads it, since C# evaluates arguments
    /// from left to right.
    /// </summary>
    private void Show(DataScale[] scales) =>
        ui.Show(DateChart(new(() => ChartBar(fill => new Bar { fillImage = fill })), null, scales, out chart), ChartPeriod(chart));

    /// <summary>Every hour measures 1.</summary>
    private void Import(DateTime start, int hours)
    {
        var grid = new Measurement[1, hours];
        for (var hour = 0; hour < hours; hour++)
        {
            grid[0, hour] = new Measurement { value = 1 };
        }

        chart.ImportData(grid, new SumMeasurementAggregator(), hoursPerMeasurement: 1, start);
        ui.Host.Step();
    }
}
