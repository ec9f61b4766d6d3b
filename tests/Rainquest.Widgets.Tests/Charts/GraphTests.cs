/*
 * Checks the general chart (view limits, axes, panning, throwing, zooming, cursor and kinds of
 * series) and a small bar chart that is built without it. Show creates a chart with one series for
 * each factory it gets, gives them the same values at x = 0, 1, 2 and so on, sets the view and
 * steps one frame; ShowBars does this for a single bar series. Gestures are then aimed with At,
 * which turns a fraction of the drawing area into a screen position. With a view of 200 to 210, a
 * tenth of the width is therefore one bar.
 */
using System.Numerics;
using Rainquest.Core.Values;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts;
using Rainquest.Widgets.Charts.Cursors;
using Rainquest.Widgets.Charts.Plots;
using Rainquest.Widgets.Charts.Simple;

namespace Rainquest.Widgets.Tests.Charts;

public sealed class GraphTests : IDisposable
{
    private readonly KitDriver ui = new();
    private Graph graph = null!;

    private (float, float) Stretch => (graph.View.xMin, graph.View.xMax);

    private DataDisplay Cursor => graph.DataDisplay!;

    /// <summary>
    /// With 24 bars and a view 10 wide, the view may pass either end by 5. So 20 to 30 is moved
    /// back to 19 to 29, its width unchanged, while a view 200 wide may pass by 100 and stays as
    /// asked.
    /// </summary>
    [Theory]
    [InlineData(20, 30, 19, 29)]
    [InlineData(-20, -10, -5, 5)]
    [InlineData(-100, 100, -100, 100)]
    public void A_view_may_leave_the_data_by_half_its_width(float from, float to, float keptFrom, float keptTo)
    {
        ShowBars(new float[24], 14, 24);
        graph.SetView(new DataRange(from, to, 0, 1), allowOutOfBounds: false);
        Assert.Equal((keptFrom, keptTo), Stretch);
    }

    /// <summary>
    /// The tops fit 1.4 times the highest value, rounded up: 42 gives 58.8 and so 59, 2 gives 2.8
    /// and so 3, and 0 gives the 140 that 100 would. The bar of 900 stands at x = 4, outside the
    /// view, and must not count.
    /// </summary>
    [Theory]
    [InlineData(42, 59, "0 10 20 30 40")]
    [InlineData(0, 140, "0 20 40 60 80 100 120")]
    [InlineData(2, 3, "0 1 2")]
    public void The_y_axis_has_room_for_the_highest_bar_in_view_and_round_numbers(float highest, float top, string numbers)
    {
        ShowBars([highest, 0, 0, 0, 900], 0, 3);
        (graph.yAxis!.preferredLabelCount, graph.yAxis.numbersOnLines) = (5, false);
        // Setting the same view again makes the axis apply the settings just changed.
        graph.SetView(graph.View, allowOutOfBounds: false);

        var written = graph.yAxis.Labels.Select(label => label.GetInChildren<Label>()!).Where(text => text.Enabled);
        Assert.Equal((top, numbers), (graph.View.yMax, string.Join(' ', written.Select(text => text.Text))));
    }

    /// <summary>
    /// A bar fills the slot from its index to the next, so a view up to 2.2 touches slots 0 to 2;
    /// the expected count of 4 has one bar more than that.
    /// </summary>
    [Theory]
    [InlineData(-3.5f, 2.2f, 4)]
    [InlineData(-9, -4, 0)]
    [InlineData(12, 17, 0)]
    public void Only_the_bars_in_view_are_drawn_and_an_empty_view_says_so(float from, float to, int bars)
    {
        ShowBars([.. Enumerable.Repeat(5f, 10)], from, to);
        Assert.Equal(bars, graph.GetAllInChildren<Bar>().Count);
        Assert.Equal(bars == 0, ui.Shows("Nothing to show here"));
        Assert.Equal(bars == 0, graph.xAxis!.Labels.Count == 0);
    }

    [Fact]
    public void A_thrown_chart_slides_on_and_stops_by_itself_or_at_a_touch()
    {
        ShowBars(new float[500], 200, 210);
        // Dragging across half of a view 10 wide moves it by 5, from 200 to 205. The range leaves
        // room for a slide that has already begun.
        ui.Drag(At(0.8f), At(0.3f));
        Assert.InRange(graph.View.xMin, 204.9f, 205.5f);

        ui.Host.Run(2);
        var rest = graph.View;
        ui.Host.Run(1);
        Assert.True(rest.xMin > 207);
        Assert.Equal(rest, graph.View);

        // The second throw is caught by a press without a release, after which half a second must
        // not move the view.
        ui.Drag(At(0.8f), At(0.3f));
        ui.SendPointer(PointerAction.Down, At(0.5f));
        var caught = graph.View;
        ui.Host.Run(0.5);
        Assert.Equal(caught, graph.View);
    }

    [Fact]
    public void A_finger_that_rests_before_it_lets_go_throws_nothing()
    {
        ShowBars(new float[500], 200, 210);
        ui.SendPointer(PointerAction.Down, At(0.8f));
        ui.SendPointer(PointerAction.Move, At(0.3f));
        // The rest before the release uses up the speed of the move, so the view stays at the 205
        // that the drag alone gives.
        ui.Host.Run(0.3);
        ui.SendPointer(PointerAction.Up, At(0.3f));
        ui.Host.Run(0.5);
        Assert.Equal(205, graph.View.xMin, 0.01f);
    }

    [Fact]
    public void A_frame_that_took_no_time_throws_nothing()
    {
        ShowBars(new float[500], 200, 210);
        // With no time between frames, a speed taken as distance over time would divide by zero.
        // The view must stay finite, still follow the finger, and not slide on afterwards.
        ui.Host.FrameTime = TimeSpan.Zero;
        ui.SendPointer(PointerAction.Down, At(0.8f));
        ui.SendPointer(PointerAction.Move, At(0.5f));
        ui.SendPointer(PointerAction.Up, At(0.3f));
        var rest = graph.View;
        ui.Host.Step(10);

        Assert.True(float.IsFinite(rest.xMin) && rest.xMin > 200);
        Assert.Equal(rest, graph.View);
    }

    [Fact]
    public void A_pinch_and_the_wheel_zoom_around_the_middle_within_limits()
    {
        ShowBars(new float[500], 200, 210);
        // The fingers close from 0.8 of the width to 0.4, so the view doubles from 10 to 20 around
        // its middle, 205.
        ui.Host.Post(new PointerInput(1, PointerAction.Down, At(0.1f)), new PointerInput(2, PointerAction.Down, At(0.9f)));
        ui.Host.Post(new PointerInput(2, PointerAction.Move, At(0.5f)));
        ui.Host.Post(new PointerInput(2, PointerAction.Up, At(0.5f)), new PointerInput(1, PointerAction.Up, At(0.1f)));
        ui.Host.Step(4);
        Assert.Equal(195, graph.View.xMin, 0.01f);
        Assert.Equal(215, graph.View.xMax, 0.01f);

        // A wheel turn this large runs into the widest zoom, 48 bars. The middle stays at 205
        // although the pointer is at 0.2 of the width.
        ui.Host.Post(new WheelInput(At(0.2f), new Vector2(0, -100)));
        ui.Host.Step();
        Assert.Equal((181, 229), Stretch);
    }

    [Fact]
    public void The_cursor_goes_to_a_tap_follows_a_drag_and_stays_in_view()
    {
        ShowBars(new float[30], 0, 10);
        // 0.37 of a view 10 wide is x = 3.7, which lies in slot 3; the cursor stands at the slot's
        // middle, 3.5.
        ui.TapAt(At(0.37f));
        Assert.Equal((3, graph.xAxis!.GetOffset(3.5f)), (Cursor.Index, Cursor.Box.Offset.X));

        ui.Drag(ui.Locate("Handle"), At(0.82f));
        Assert.Equal((8, (0, 10)), (Cursor.Index, Stretch));

        // A cursor left outside the view moves to the nearest slot inside: from 8 to 15, the
        // first, and then from 15 to 4, the last of 0 to 5.
        graph.SetView(new DataRange(15, 25, 0, 1), allowOutOfBounds: false);
        Assert.Equal(15, Cursor.Index);
        graph.SetView(new DataRange(0, 5, 0, 1), allowOutOfBounds: false);
        Assert.Equal(4, Cursor.Index);
    }

    [Fact]
    public void Lines_join_the_points_and_an_outline_steps_over_them()
    {
        var line = new Template<Line>(() => Area("Line").Filled(Palette.Ink).With(new Line()));
        var dot = new Template<Point>(() => Area("Dot").Square(6).Filled(Palette.Ink).With(new Point()));
        Show([1, 4, 2, 5, 3], 0, 5,
            () => Area("Lines").With(new Fill(), out var fill)
                .With(new LineSeries { lineTemplate = line, pointTemplate = dot, fill = fill }),
            () => Area("Outline").With(new OutlineSeries { lineTemplate = line }));

        // Five points need four lines to join them. Series keep the order in which Show got their
        // factories, so index 1 is the outline.
        var (lines, dots) = (graph.SeriesCollection[0].GetAllInChildren<Line>(), graph.GetAllInChildren<Point>());
        Assert.Equal((4, 5, 13), (lines.Count, dots.Count, graph.SeriesCollection[1].GetAllInChildren<Line>().Count));
        // The far end of a line, one box width along its own x axis, must land on the centre of a
        // dot whatever the line's angle.
        Assert.All(lines, each => Assert.Contains(dots, end =>
            Vector2.Distance(each.Box.ToScreen(new Vector2(each.Box.Size.X, 0)), end.Box.ScreenRect.Centre) < 0.1f));

        graph.SeriesCollection[0].SetData([]);
        Assert.Empty(graph.SeriesCollection[0].GetAllInChildren<Line>());
    }

    /// <summary>A number is measured, one with an "e" estimated, "?" a day without data and "-" one to come.</summary>
    [Theory]
    [InlineData("3 ? 12", new[] { 0.25f, 0.05f, 1 }, "12")]
    [InlineData("9 3 2 1", new[] { 0.3f, 0.2f, 0.1f }, "10")]
    [InlineData("4e 8 -", new[] { 0.4f, 0.8f, 0 }, "10")]
    [InlineData("? 20e -", new[] { 0.05f, 1, 0 }, "20")]
    public void A_small_chart_fills_from_the_right_scales_to_its_highest_bar_and_paints_estimates_pale(
        string bars, float[] fills, string top)
    {
        // The chart keeps the last three values, so the 9 in "9 3 2 1" neither shows nor affects
        // the scale. The top is 10 for lower bars and otherwise the highest bar: 3 of 12 fills
        // 0.25. A day without data gets a stub of 0.05.
        var paint = new EstimatePaint(Colour.Black, Colour.White, LinearGradient.Down(Colour.Black, Colour.Clear));
        ui.Show(SmallChart(bars: 3, paint, out SimpleBarGraph chart));
        var values = bars.Split(' ');
        chart.SetData([.. values.Select(Value)]);

        Assert.Equal(fills, chart.bars.Select(bar => bar.fill.FillAmount));
        Assert.Equal(values.Contains("?"), ui.Shows("?"));
        Assert.Contains(top, ui.Texts);
        // The last three values pair up with the three bars; the kinds without a number are left
        // out of the check on paint.
        var painted = values[^3..].Zip(chart.bars, (value, bar) => (value, bar.fill)).Where(pair => pair.value is not ("?" or "-"));
        Assert.All(painted, pair => Assert.Equal(
            pair.value.EndsWith('e') ? (paint.Estimated, null) : (paint.Measured, paint.MeasuredGradient),
            (pair.fill.Colour, pair.fill.Gradient)));

        static SimpleBarValue Value(string bar) => bar switch
        {
            "?" => new(new(), SimpleBarValue.Kind.NoData),
            "-" => new(new(), SimpleBarValue.Kind.ToCome),
            _ when bar.EndsWith('e') => new(new(), SimpleBarValue.Kind.Estimated, float.Parse(bar[..^1])),
            _ => new(new(), SimpleBarValue.Kind.Measured, float.Parse(bar)),
        };
    }

    public void Dispose() => ui.Dispose();

    private void ShowBars(float[] values, float from, float to) =>
        Show(values, from, to, () => Area("Bars")
            .With(new BarSeries { barTemplate = new(() => ChartBar(fill => new Bar { fillImage = fill })) }));

    /// <summary>
    /// The view may leave the data here, so that a test can start from an empty stretch. The factor
    /// of 0.5 is what limits later calls that pass false.
    /// </summary>
    private void Show(float[] values, float from, float to, params Func<SceneObject>[] kinds)
    {
        ui.Show(Chart(
            new(() => ChartCursor(Tag(Literal("Handle")))),
            [.. kinds.Select(kind => new SeriesSettings { template = new(kind), controlsAxisLabels = true })]).Find(out graph));
        graph.maxOutOfBoundsView = 0.5f;
        foreach (var series in graph.SeriesCollection)
        {
            series.SetData([.. values.Select((value, index) => new DataPoint { x = index, y = value })]);
        }

        graph.SetView(new DataRange(from, to, 0, 1), allowOutOfBounds: true);
        ui.Host.Step();
    }

    private Vector2 At(float fractionAcross) =>
        graph.drawingArea.ScreenRect.Min + graph.drawingArea.ScreenRect.Size * new Vector2(fractionAcross, 0.3f);
}
