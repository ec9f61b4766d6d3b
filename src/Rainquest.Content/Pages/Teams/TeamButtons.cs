/*
 * Builds the team section of Home with two buttons, of which the team module decides the one to
 * show. The first is handed to TeamOnboardingCard, while the second opens the team page by a
 * command of its own.
 */
using Rainquest.Content.Pages.Menu;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Teams;

/// <summary>The Home section with the button that leads to a team.</summary>
internal static class TeamButtons
{
    /// <summary>
    /// Both toggles watch the same module and only the first is inverted; without that, both
    /// buttons would show at once.
    /// </summary>
    public static SceneObject HomeSection(Routes routes) =>
        MainMenu.Section(routes.Home,
            SecondaryButton(Phrase("team_open_onboarding"), out var onboard).Badged(new TeamRequestBadgeDataSource())
                .With(new ModuleToggle { modules = [AccountValues.Current.TeamModule], invert = true }),
            SecondaryButton(Phrase("team_open"), out _).Runs(new PushPanelCommand { panel = routes.Team })
                .With(new ModuleToggle { modules = [AccountValues.Current.TeamModule] }).Badged(new TeamRequestBadgeDataSource()))
        .With(new TeamOnboardingCard { createOrJoinButton = onboard });
}
