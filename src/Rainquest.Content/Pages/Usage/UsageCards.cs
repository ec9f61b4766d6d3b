/*
 * Offers three carousel cards as templates: the last week in bars, a notice that data is awaited,
 * and an invitation to add a reading. Each property makes a new template when read, and the
 * controls are created inside its lambda, so every run of the lambda wires a card to its own
 * controls.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Usage;
using Rainquest.Dashboard.Usage.Readings;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Usage;

/// <summary>The cards about water usage, of which the Save section shows one.</summary>
internal static class UsageCards
{
    /// <summary>
    /// The whole card is the button that shows more. As a .NET date format, "d MMM" writes 5 March
    /// as "5 Mar" in English.
    /// </summary>
    public static Template<UsageCard> Week => new(() =>
        CarouselPage(SlimCard(
                    Row(
                        Strong(Phrase("usage_card_title")).OneLine().Flex(),
                        Caption(Format(Phrase("usage_card_since"))).Find(out RichTextAdapter range),
                        Chevron()),
                    SmallChart(bars: 7, UsageChart.Paint, out var chart))
                .Clickable(out var open))
            .With(new UsageCard
            {
                graph = chart,
                rangeAdapter = range,
                dateFormat = "d MMM",
                showMoreButton = open,
                speechMessage = Phrase("usage_card_speech"),
            }));

    /// <summary>
    /// Has nothing to wire, hence the plain Panel type.
    /// </summary>
    public static Template<Panel> Loading => new(() =>
        CarouselPage(InfoRow(Icons.Clock, Phrase("usage_waiting_title"), Phrase("usage_waiting_card"))));

    /// <summary>
    /// Both rows lie in the same place under the same title. The one that refers to the admin
    /// starts inactive, and the card holds it as addReadingCallToAction.
    /// </summary>
    public static Template<MeterReadingOnboardingCard> Invitation => new(() =>
        CarouselPage(Overlay(
                LinkRow(Icons.Meter, Phrase("usage_empty_title"), Phrase("usage_invitation_text"), out var add),
                InfoRow(Icons.Meter, Phrase("usage_empty_title"), Phrase("usage_ask_admin")).Inactive().As(out var askAdmin)))
            .With(new MeterReadingOnboardingCard
            {
                addReadingButton = add,
                addReadingCallToAction = askAdmin,
                speechMessage = Phrase("usage_invitation_speech"),
            }));
}
