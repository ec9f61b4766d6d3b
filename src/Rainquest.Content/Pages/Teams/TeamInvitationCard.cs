using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Teams;

/// <summary>The card of a player who has no named team yet.</summary>
internal static class TeamInvitationCard
{
    public static Template<TeamOnboardingCard> Template => new(() =>
        CarouselPage(LinkRow(Icons.Team, Phrase("team_card_title"), Phrase("team_card_text"), out var open))
            .With(new TeamOnboardingCard { createOrJoinButton = open, speechMessage = Phrase("team_card_speech") }));
}
