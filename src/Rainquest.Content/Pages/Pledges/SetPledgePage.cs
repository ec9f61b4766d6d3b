/*
 * Lets the user pick a tier for the pledge, with the average shown above the three options to
 * compare. Average and Option both end in a PledgeButtonControl, whose label comes blank from
 * DailyBudget, as no number of liters is set here. Build collects these controls in
 * SetPledgePanel, together with the back and next buttons.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Pledges;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using static Rainquest.Data.Resources.Pledge;

namespace Rainquest.Content.Pages.Pledges;

/// <summary>The choice between bronze, silver and gold.</summary>
internal static class SetPledgePage
{
    /// <summary>
    /// The ToggleGroup sits on the scroll area that holds the options, and mayBeAllOff allows a
    /// state with no tier chosen. The panel also needs the back button, so the header must keep a
    /// Button for Find.
    /// </summary>
    public static SceneObject Build(Route route) =>
        Page(route, Header(BackButton().Find(out Button back), Phrase("pledge_choose_title")),
                Scroll(
                    Title(Phrase("pledge_choose_heading")),
                    Body(Format(Phrase("pledge_choose_text"))).Find(out RichTextAdapter description),
                    Average(out var average),
                    Option(Tier.BRONZE, Palette.Bronze, Phrase("pledge_bronze"), Phrase("pledge_bronze_text"), out var bronze),
                    Option(Tier.SILVER, Palette.Faded, Phrase("pledge_silver"), Phrase("pledge_silver_text"), out var silver),
                    Option(Tier.GOLD, Palette.DeepSun, Phrase("pledge_gold"), Phrase("pledge_gold_text"), out var gold),
                    Caption(Phrase("pledge_choose_when")).Centred()).With(new ToggleGroup { mayBeAllOff = true }),
                PrimaryButton(Phrase("next"), out var next))
            .With(new SetPledgePanel
            {
                pledgeButtonAverage = average,
                pledgeButtonBronze = bronze,
                pledgeButtonSilver = silver,
                pledgeButtonGold = gold,
                descriptionAdapter = description,
                backButton = back,
                nextButton = next,
            });

    /// <summary>
    /// A plain row and not an OptionCard, since the average cannot be chosen. No type is set
    /// either, because the average belongs to no tier.
    /// </summary>
    private static SceneObject Average(out PledgeButtonControl control) =>
        Row(Symbol(Icons.Team, Palette.Deep), Strong(Phrase("average")).Flex(), DailyBudget(out var budget))
            .Gap(Sizes.Gap).Padded(Insets.Symmetric(Sizes.Gap, Sizes.TinyGap)).Filled(Palette.Line, Sizes.CardRadius)
            .With(control = new PledgeButtonControl { budgetLabel = budget });

    /// <summary>
    /// The type tells the controls apart. The assignment inside With attaches the control and hands
    /// it out in one step.
    /// </summary>
    private static SceneObject Option(Tier tier, Colour metal, Words name, Words text, out PledgeButtonControl control) =>
        OptionCard(
                Row(IconTile(Icons.Trophy, Palette.White, metal), Lines(Strong(name), Caption(text)).Flex(), DailyBudget(out var budget)),
                out _)
            .Called(name).With(control = new PledgeButtonControl { type = tier, budgetLabel = budget });

    /// <summary>
    /// The label is found on the headline, not the caption, so that only the number gets replaced
    /// and the unit stays.
    /// </summary>
    private static SceneObject DailyBudget(out Label liters) =>
        Lines(Headline().Find(out liters), Caption(Phrase("pledge_liters_a_day"))).Aligning(Align.End);
}
