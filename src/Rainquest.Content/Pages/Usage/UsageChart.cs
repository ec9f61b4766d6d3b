/*
 * Assembles the chart card from a bar template, a cursor template and a list of time scales, and
 * hands the graph out so that the page can drive it. Paint is the one source of the bar colours,
 * shared with the small chart of the weekly card.
 */
using Rainquest.Dashboard.Usage.Charting;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts;
using Rainquest.Widgets.Charts.Dates;
using static Rainquest.Widgets.Charts.Dates.DataScale;

namespace Rainquest.Content.Pages.Usage;

/// <summary>The card with the bars of the usage page.</summary>
public static class UsageChart
{
    /// <summary>Measured bars in water, estimates pale, on this page and on the card of the Save section alike.</summary>
    public static readonly EstimatePaint Paint = new(Palette.Water, Palette.PaleWater, LinearGradient.Down(Palette.Sky, Palette.Water));

    /// <summary>
    /// The graph goes to the caller because the usage page needs it for its panel.
    /// </summary>
    public static SceneObject Build(out DateGraph chart)
    {
        // Made before the card, although it is placed below the period row, because ChartPeriod
        // needs the graph that this call assigns.
        var bars = DateChart(new(Bar), new(Cursor), Scales(), out chart);
        return Card(Row(ChartPeriod(chart).Flex(), Caption(Phrase("usage_liters"))), bars)
            .Gap(Sizes.SmallGap).Padded(new Insets(Sizes.Margin, Sizes.Gap, Sizes.Margin, Sizes.TinyGap)).Flex();
    }

    /// <summary>
    /// Hours, days and weeks, with the range and the major ticks counted in the unit of the scale:
    /// 24 hours with a tick every 3 make 8 steps, and 7 days with a tick every 7 make one. Only
    /// weeks need a weekFormat.
    /// </summary>
    private static DataScale[] Scales() =>
    [
        new() { scale = Scale.HOUR, defaultRange = 24, majorTickInterval = 3, label = Phrase("hour_plural") },
        new() { scale = Scale.DAY, defaultRange = 7, majorTickInterval = 7, label = Phrase("day_plural") },
        new()
        {
            scale = Scale.WEEK,
            defaultRange = 8,
            majorTickInterval = 6,
            label = Phrase("week_plural"),
            weekFormat = Phrase("chart_week"),
        },
    ];

    private static SceneObject Bar() =>
        ChartBar(fill => new UsageBar
        {
            fillImage = fill,
            defaultColor = Paint.Measured,
            estimatedColor = Paint.Estimated,
            defaultGradient = Paint.MeasuredGradient,
        });

    /// <summary>
    /// The estimate tag and the comparison row start inactive, and UsageDataDisplay gets the root
    /// of each, so a bar without them shows only its liters.
    /// </summary>
    private static SceneObject Cursor() =>
        ChartCursor(
                Strong().Coloured(Palette.White).Find(out Label liters),
                Tag(Phrase("usage_estimated")).Coloured(Palette.PaleWater).Inactive().As(out var estimated),
                Row(Symbol(Icons.Up, size: Sizes.SmallestText).Find(out Picture arrow), Tag().Coloured(Palette.White).Find(out Label delta))
                    .Gap(Sizes.TinyGap).Inactive().As(out var comparison))
            .With(new UsageDataDisplay
            {
                usageLabel = liters,
                estimatedRoot = estimated,
                deltaRoot = comparison,
                deltaIcon = arrow,
                deltaLabel = delta,
                positiveColor = Palette.Leaf,
                negativeColor = Palette.Coral,
            });
}
