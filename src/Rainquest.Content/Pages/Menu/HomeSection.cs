/*
 * Builds the first section of the dashboard: a carousel of quest cards above a row of buttons,
 * which are handed to HomePanel. MainMenu.Section places it on the Home route, the one that the
 * first tab switches to.
 */
using Rainquest.Content.Pages.Quests;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Home;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Menu;

/// <summary>The first tab: the open quests, dressing and the team.</summary>
internal static class HomeSection
{
    /// <summary>
    /// Finding a team and managing one are separate buttons, and HomePanel gets both, so the choice
    /// between them is not made here. Each has its own badge source, so either can show team
    /// requests.
    /// </summary>
    public static SceneObject Build(Routes routes) =>
        MainMenu.Section(routes.Home,
            Carousel(QuestCards.Source()),
            EvenRow(
                SecondaryButton(Phrase("home_dress_up"), out var dressUp),
                SecondaryButton(Phrase("team_open_onboarding"), out var findTeam).Badged(new TeamRequestBadgeDataSource()),
                SecondaryButton(Phrase("team_open"), out var team).Badged(new TeamRequestBadgeDataSource()),
                PrimaryButton(Phrase("home_quests"), out var quests).Badged(new ChallengesBadgeDataSource())))
        .With(new HomePanel { customizeButton = dressUp, joinCreateTeamButton = findTeam, manageTeamButton = team, questsButton = quests });
}
