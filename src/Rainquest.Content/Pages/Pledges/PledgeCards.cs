/*
 * Supplies two carousel cards as templates, one on how the pledge stands and one that invites to
 * make a pledge. Reading a property only wraps a function in a new Template; the card and its
 * controls are made when that function runs.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Pledges;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Pledges;

/// <summary>The cards about the pledge, of which the Save section shows one.</summary>
internal static class PledgeCards
{
    /// <summary>
    /// The format "d MMM" gives the day without a leading zero and the short month, such as 5 Mar
    /// in English.
    /// </summary>
    public static Template<PledgeCard> Status => new(() =>
        CarouselPage(SlimCard(
                    Row(
                        IconTile(Icons.Pledge),
                        Lines(
                            Strong(Phrase("pledge_card_title")),
                            Caption(Format(Phrase("pledge_card_updated"))).Find(out RichTextAdapter updated)).Flex(),
                        Chevron()).Gap(Sizes.Gap),
                    BudgetGauge.Bar(out var gauge))
                .Clickable(out var open))
            .With(new PledgeCard
            {
                showButton = open,
                pledgeStatus = gauge,
                lastUpdatedAdapter = updated,
                lastUpdatedFormat = "d MMM",
                speechMessage = Phrase("pledge_card_speech"),
            }));

    /// <summary>
    /// The two rows lie on top of each other, so only one should be active at a time. The one that
    /// says to ask an admin has no button and starts inactive.
    /// </summary>
    public static Template<PledgeOnboardingCard> Invitation => new(() =>
        CarouselPage(Overlay(
                LinkRow(Icons.Pledge, Phrase("pledge_empty_title"), Phrase("pledge_invitation_text"), out var make),
                InfoRow(Icons.Pledge, Phrase("pledge_empty_title"), Phrase("pledge_ask_admin")).Inactive().As(out var askAdmin)))
            .With(new PledgeOnboardingCard
            {
                makePledgeButton = make,
                makePledgeCallToAction = askAdmin,
                speechMessage = Phrase("pledge_invitation_speech"),
            }));
}
