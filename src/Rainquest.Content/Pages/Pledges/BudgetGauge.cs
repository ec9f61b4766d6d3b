/*
 * Draws the water budget of a week in two shapes, a ring and a flat bar. Both are wired alike:
 * MeterGauge gets the fill, the liters and the budget, and PledgeStatusControl gets the captions
 * for either side of the budget. That control is attached to the gauge and also handed out, so
 * that the caller can pass it to its own panel. The caption for liters over the budget starts
 * inactive.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Pledges;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;

namespace Rainquest.Content.Pages.Pledges;

/// <summary>The liters that are left of a week's budget, or that went over it.</summary>
internal static class BudgetGauge
{
    private const float Diameter = 220;
    /// <summary>
    /// Sets the border of the ring and also the padding of the words inside it, so a thicker ring
    /// pushes the words inwards.
    /// </summary>
    private const float Thickness = 20;

    /// <summary>Without its sign: the words beside it say on which side of the budget it lies.</summary>
    private static Words Liters => Format("{0:0;0}");

    /// <summary>
    /// The first circle is the track behind and stays whole, as only the second goes to MeterGauge.
    /// In Liters the part after the semicolon formats negative numbers and has no minus: -12.4
    /// reads 12, just as 12.4 does.
    /// </summary>
    public static SceneObject Ring(out PledgeStatusControl control) =>
        Overlay(
                Circle(Palette.Line),
                Circle(Palette.Water).Find(out Picture fill),
                Lines(
                        Symbol(Icons.Droplet, size: Sizes.TileIcon),
                        Figure(Liters).OneLine().Find(out RichTextAdapter liters),
                        Strong(Phrase("pledge_liters_left")).Coloured(Palette.DeepLeaf).Find(out RichTextAdapter left),
                        Strong(Phrase("pledge_liters_over")).Coloured(Palette.Error).Inactive().Find(out RichTextAdapter over),
                        Caption(Format(Phrase("pledge_budget"))).Find(out RichTextAdapter budget))
                    .Aligning(Align.Centre).Justifying(Align.Centre).Padded(new Insets(Thickness, 0, Thickness, Sizes.SmallGap)))
            .Square(Diameter).Aligned(Align.Centre)
            .With(new MeterGauge { fillImage = fill, valueAdapter = liters, totalAdapter = budget }, control = Control(left, over));

    /// <summary>
    /// Has the same adapters as Ring, so a part added to the gauge has to be wired in both.
    /// </summary>
    public static SceneObject Bar(out PledgeStatusControl control) =>
        Column(
                ProgressBar(out var fill, Palette.Water),
                Row(
                    Strong(Liters).Find(out RichTextAdapter liters),
                    Emphasised(Phrase("pledge_liters_left")).Coloured(Palette.DeepLeaf).Flex().Find(out RichTextAdapter left),
                    Emphasised(Phrase("pledge_liters_over")).Coloured(Palette.Error).Flex().Inactive().Find(out RichTextAdapter over),
                    Caption(Format(Phrase("pledge_budget"))).Find(out RichTextAdapter budget)).Gap(Sizes.TinyGap))
            .Gap(Sizes.TinyGap)
            .With(new MeterGauge { fillImage = fill, valueAdapter = liters, totalAdapter = budget }, control = Control(left, over));

    /// <summary>
    /// Either side takes its caption and two phrases, first the one for a single liter and then the
    /// one for several.
    /// </summary>
    private static PledgeStatusControl Control(RichTextAdapter left, RichTextAdapter over) => new()
    {
        withinBudget = new(left, Phrase("pledge_liter_left"), Phrase("pledge_liters_left")),
        overBudget = new(over, Phrase("pledge_liter_over"), Phrase("pledge_liters_over")),
        fillCurve = Curve.Eased((0, 0), (1, 1)),
    };

    /// <summary>
    /// The face is clear, so that only the border shows, as a ring.
    /// </summary>
    private static SceneObject Circle(Colour colour) =>
        Area("Circle").Filled(Colour.Clear, Corners.Round)
            .Adjust<Picture>(ring => (ring.Border, ring.FillDirection) = (new Border(colour, Thickness), FillDirection.Clockwise));
}
