/*
 * Assembles charts from axes, a clipped plot and templates for what is drawn in it. DateChart
 * wraps Chart, adding a bar series and a DateGraph that drives the Graph found on the returned
 * object. ChartBar and ChartCursor build objects that callers can use in the bar and cursor
 * templates, and ChartPeriod shows the range of the DateGraph that DateChart hands out. SmallChart
 * takes a separate path: a fixed row of bars under a SimpleBarGraph, without axes, gestures or
 * templates.
 */
using Rainquest.Core.Binding;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts;
using Rainquest.Widgets.Charts.Axes;
using Rainquest.Widgets.Charts.Cursors;
using Rainquest.Widgets.Charts.Dates;
using Rainquest.Widgets.Charts.Plots;
using Rainquest.Widgets.Charts.Simple;
using AxisLabel = Rainquest.Widgets.Charts.Axes.Label;
using Grid = Rainquest.Widgets.Charts.Axes.Grid;
using Label = Rainquest.Engine.UI.Label;

namespace Rainquest.Content.Kit;

/// <summary>Charts, and the parts that they are made of.</summary>
public static class ChartKit
{
    /// <summary>
    /// Both the width of the y axis and the left margin of the x axis. The two must stay equal, or
    /// the names no longer line up with the bars above them.
    /// </summary>
    private const float NumbersWidth = 34;
    private const float NamesHeight = 34;
    private const float NameWidth = 36;
    private const float NarrowestName = 27;
    private const float WidestBar = 40;
    private const float BarRadius = 5;
    private const float SmallBarWidth = 20;
    /// <summary>
    /// The height of a full bar. The column of numbers beside the bars is one small gap taller,
    /// which brings the lowest number down to the foot of the bars.
    /// </summary>
    private const float SmallChartHeight = 48;

    /// <summary>Bars over time that can be dragged, zoomed and tapped. It takes the free height.</summary>
    public static SceneObject DateChart(Template<Bar> bar, Template<DataDisplay>? cursor, DataScale[] scales, out DateGraph chart)
    {
        // The template holds a function, not an object, so every series made from it gets its own
        // area and BarSeries.
        var bars = new Template<Series>(() => Area("Bars").With(new BarSeries { barTemplate = bar }));
        var graph = Chart(cursor, new SeriesSettings { template = bars, controlsAxisLabels = true });
        // The graph is looked up on the object that Chart returned, so Chart has to keep its Graph
        // on the outermost object.
        return graph.With(chart = new DateGraph { graph = graph.Require<Graph>(), scales = scales });
    }

    /// <summary>
    /// The shared frame of a chart, with the y axis left of the plot and the x axis below. With a
    /// null cursor the graph has no template for a data display.
    /// </summary>
    public static SceneObject Chart(Template<DataDisplay>? cursor, params SeriesSettings[] series)
    {
        var xAxis = new Axis { orientation = Orientation.HORIZONTAL, labelTemplate = new(NameUnderBar) };
        var yAxis = new Axis
        {
            orientation = Orientation.VERTICAL,
            labelTemplate = new(NumberBesideLine),
            preferredLabelCount = 4,
            numbersOnLines = true,
        };
        // Major and minor grid lines use this one template and so look the same. The paint lets
        // pointers through to the plot.
        var line = new Template<GridLine>(() => Area("Line").Wide(1).With(Paint(Palette.Line), new GridLine()));

        // The cursor comes before the series, so that its line ends where its bar begins.
        var plot = Area(
            "Plot",
            Area("Grid").With(new Grid { axis = yAxis, majorLineTemplate = line, minorLineTemplate = line }),
            Area("Cursor").As(out var drawingArea),
            Area("Series").As(out var seriesRoot),
            Centre(Caption(Phrase("chart_no_data"))).Inactive().As(out var noData));

        // The plot is clipped so that bars dragged out of view do not cover the numbers, and the x
        // axis so that names do not run past its ends. The gestures are on the plot alone, so a
        // drag that starts on an axis does not move the view.
        return Lines(
                Row(Area("Y axis").Wide(NumbersWidth).With(yAxis), plot.Clipped().Flex().With(Gestures()))
                    .Gap(0).Aligning(Align.Stretch).Flex(),
                Area("X axis").High(NamesHeight).Margin(new Insets(Left: NumbersWidth)).Clipped().With(xAxis))
            .Named("Chart").Flex().With(new Graph
            {
                xAxis = xAxis,
                yAxis = yAxis,
                drawingArea = drawingArea.Box,
                seriesRoot = seriesRoot,
                noDataDisplay = noData,
                seriesSettings = series,
                dataDisplayTemplate = cursor,
                maxOutOfBoundsView = 0,
            });
    }

    /// <summary>A rounded bar that darkens under the cursor, around a component of the caller's own class.</summary>
    public static SceneObject ChartBar(Func<Picture, Bar> create)
    {
        // Only the top corners are rounded, which leaves the bar flat where it stands on the axis.
        var (fill, marker) = (Paint(Palette.Water, Corners.Top(BarRadius)), Paint(Palette.Deep, Corners.Top(BarRadius)));
        // The anchors set below leave 18% of the slot free on either side, so a slot 50 wide gives
        // a bar of 32. From a slot of 62.5 the limit of 40 takes over and the bar grows no wider.
        var shape = Area("Fill", Area("Marker").With(marker)).AtMost(width: WidestBar).With(fill);
        (shape.Box.AnchorMin, shape.Box.AnchorMax) = (new(0.18f, 0), new(0.82f, 1));
        // The caller's component receives the fill because it sits on the outer object, while the
        // picture it may want to change is on the child.
        var bar = create(fill);
        return Area("Bar", shape).With(bar, new BarHighlight { bar = bar, marker = marker });
    }

    /// <summary>A line with a dark callout on top, by which it can be dragged. Its display goes on the object that this returns.</summary>
    public static SceneObject ChartCursor(params ReadOnlySpan<SceneObject> content)
    {
        // The drag control is on the callout and not on the line, which at 1.5 wide would be hard
        // to grab.
        var callout = Lines(content).Aligning(Align.Centre).Padded(Insets.Symmetric(Sizes.Gap, Sizes.TinyGap + 1))
            .Filled(Palette.Ink, Sizes.FieldRadius).Pinned(Anchors.Top).With(new DataDisplayDragControl());
        return Area("Cursor", callout).Wide(1.5f).With(Paint(Palette.Muted), new DataDisplay { callout = callout.Box });
    }

    /// <summary>The first and the last day in a chart's view.</summary>
    public static SceneObject ChartPeriod(DateGraph chart) =>
        Overlay(
                Row(Strong().Find(out Label start), Strong(Literal("–")), Strong().Find(out Label end))
                    .Gap(Sizes.TinyGap).As(out var range),
                Strong().Find(out Label only))
            .With(new DateRangeDisplay
            {
                dateGraph = chart,
                format = "d MMM",
                rangeRoot = range,
                startText = start,
                endText = end,
                singleDateRoot = only.SceneObject,
                singleDateText = only,
            });

    /// <summary>A few fixed bars, small enough for a card.</summary>
    public static SceneObject SmallChart(int bars, EstimatePaint paint, out SimpleBarGraph chart) =>
        Row(
                Lines(Number(out var highest), Spacer(), Number(out var lowest)).High(SmallChartHeight + Sizes.SmallGap),
                EvenRow([.. Enumerable.Range(0, bars).Select(_ => SmallBar(paint))]).Gap(0).Flex().As(out var row))
            .Gap(Sizes.TinyGap).Aligning(Align.Start)
            .With(chart = new SimpleBarGraph
            {
                bars = [.. row.GetAllInChildren<SimpleBar>()],
                minLabelAdapter = lowest,
                maxLabelAdapter = highest,
            });

    /// <summary>
    /// Makes new components on each call, as every chart's plot needs its own.
    /// </summary>
    private static Component[] Gestures() =>
    [
        new ViewControl
        {
            // The limits of zooming: the widest view is 16 times the narrowest.
            narrowestView = 3,
            widestView = 48,
            panConstantFriction = 2,
            panLinearFriction = 3,
            panQuadraticFriction = 0.02f,
        },
        new DataDisplayPlaceControl(),
    ];

    /// <summary>
    /// Used as the x axis's label template. The text hangs from the top of its parent, moved down
    /// by a tiny gap, and has a fixed width and tight lines so that a name can take more than one.
    /// </summary>
    private static SceneObject NameUnderBar() =>
        Area("Name", Tag().Centred().Wide(NameWidth).Pinned(Anchors.Top, up: -Sizes.TinyGap)
                .Adjust<Label>(text => text.LineSpacing = Sizes.TightLines))
            .With(new AxisLabel { shortestMinor = NarrowestName });

    /// <summary>
    /// The pivot is moved to the middle of the right edge, so the number is centred on the height
    /// of its line and ends just left of its anchor, however many digits it has.
    /// </summary>
    private static SceneObject NumberBesideLine() =>
        Area("Number", Caption().Pinned(Anchors.BottomRight, -Sizes.TinyGap - 2).Adjust<Box>(box => box.Pivot = Anchors.Right))
            .With(new AxisLabel());

    /// <summary>
    /// The format shows whole numbers, so 3.7 reads 4. The adapter goes to the caller, which fills
    /// in the value.
    /// </summary>
    private static SceneObject Number(out RichTextAdapter adapter) => Caption(Format("{0:0}")).RightAligned().Find(out adapter);

    /// <summary>
    /// One bar with its name below. SmallChart collects the bars by searching its row for
    /// SimpleBar, so that component has to stay on an object in this tree.
    /// </summary>
    private static SceneObject SmallBar(EstimatePaint paint)
    {
        var fill = Paint(Palette.Water, Corners.Top(BarRadius));
        // The area keeps its full height of 48 and the picture is filled from the bottom up. The
        // fill amount for missing data is 0.05, which leaves a stub 2.4 high under the question
        // mark.
        fill.FillDirection = FillDirection.Up;
        return Lines(
                Area("Bar", Caption(Literal("?")).Pinned(Anchors.Bottom, up: Sizes.TinyGap).As(out var unknown))
                    .Wide(SmallBarWidth).High(SmallChartHeight).With(fill),
                Tag().Find(out RichTextAdapter name))
            .Gap(2).Aligning(Align.Centre)
            .With(new SimpleBar
            {
                fill = fill,
                labelAdapter = name,
                noDataIndicator = unknown,
                noDataFillAmount = 0.05f,
                dataPaint = paint,
                noDataColor = Palette.Line,
            });
    }

    /// <summary>Lets pointers through to what lies behind.</summary>
    private static Picture Paint(Colour colour, Corners corners = default) =>
        new() { Colour = colour, Corners = corners, BlocksPointer = false };
}
