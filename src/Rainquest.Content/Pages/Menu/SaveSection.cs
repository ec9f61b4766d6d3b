/*
 * Builds the second section of the dashboard: a carousel above three buttons, which are handed to
 * SavePanel. The cards come from a SavePanelDataSource, which holds templates for usage, pledge
 * and team, so which of them appear is decided there and not in the layout.
 */
using Rainquest.Content.Pages.Pledges;
using Rainquest.Content.Pages.Teams;
using Rainquest.Content.Pages.Usage;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Home;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Menu;

/// <summary>The second tab: water used, the pledge and the questionnaire.</summary>
internal static class SaveSection
{
    /// <summary>
    /// Usage and pledge each have a template for their data and one that invites the player to
    /// begin; usage has a third for the time of loading. The speech bubble looks for this section's
    /// card source, so the carousel cannot do without one.
    /// </summary>
    public static SceneObject Build(Routes routes) =>
        MainMenu.Section(routes.Save,
            Carousel(new SavePanelDataSource
            {
                usageCardTemplate = UsageCards.Week,
                usageLoadingCardTemplate = UsageCards.Loading,
                meterReadingOnboardingCard = UsageCards.Invitation,
                pledgeCardTemplate = PledgeCards.Status,
                pledgeOnboardingCardTemplate = PledgeCards.Invitation,
                teamOnboardingCardTemplate = TeamInvitationCard.Template,
            }),
            EvenRow(
                SecondaryButton(Phrase("save_questionnaire"), out var questionnaire),
                SecondaryButton(Phrase("save_pledge"), out var pledge),
                PrimaryButton(Phrase("save_usage"), out var usage)))
        .With(new SavePanel { usageButton = usage, pledgeButton = pledge, questionnaireButton = questionnaire });
}
