/*
 * Gathers the team scene objects in two groups: RunLong holds the controllers and the permission
 * dialog, Pages the request and onboarding services with the pages themselves. Pages also carries
 * what several pages share, such as the country list.
 */
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Inbox;
using Rainquest.Dashboard.Settings;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Teams;

/// <summary>Everything of the teams that a stage places.</summary>
internal static class TeamFeature
{
    /// <summary>
    /// The controller is given the value objects of TeamValues.Current, not copies of their
    /// numbers, so whoever reads them there sees what it writes.
    /// </summary>
    public static SceneObject RunLong() => new(
        "Teams",
        new SceneObject("Battle status").With(new TeamController
        {
            teamScore = TeamValues.Current.Score,
            teamRank = TeamValues.Current.Rank,
            battleDaysLeft = TeamValues.Current.BattleDaysLeft,
        }),
        new SceneObject("Inbox").With(new InboxController()),
        PermissionDialog.Build());

    /// <summary>
    /// The elements are evaluated from top to bottom, and TeamPage.Build assigns shareDialog. The
    /// dialog must therefore stay below the team page in the list.
    /// </summary>
    public static SceneObject[] Pages(Routes routes)
    {
        // Built once and given to two pages, so a change to this list object would show in both.
        var countries = Countries();
        return
        [
            new SceneObject("Team requests").With(new TeamRequestService(), Notices()),
            new SceneObject("Team onboarding").With(new TeamOnboardingController()),
            TeamIntroductionPage.Build(routes.TeamIntroduction),
            AddressPage.Build(countries),
            NotTakingPartPage.Build(countries),
            SubscribedPage.Build(),
            SearchPages.School(),
            TeamNamePages.Create(),
            WelcomePage.Build(),
            SearchPages.Team(),
            RequestStatusPage.Build(),
            TeamPage.Build(routes.Team, out var shareDialog),
            shareDialog,
            TeamNamePages.Rename(),
        ];
    }

    /// <summary>
    /// Ireland and the United States set no locale and keep the default of SupportedCountry.
    /// </summary>
    private static List<SupportedCountry> Countries() =>
    [
        new() { countryName = Phrase("team_country_ie"), countryCode = "IE" },
        new() { countryName = Phrase("team_country_es"), countryCode = "ES", locale = ["es_ES"] },
        new() { countryName = Phrase("team_country_gb"), countryCode = "GB", locale = ["en_US"] },
        new() { countryName = Phrase("team_country_us"), countryCode = "US" },
    ];

    /// <summary>
    /// A request and a reply offer an action to the player; the notice of having joined sets none.
    /// </summary>
    private static TeamRequestNotificationSource Notices() => new()
    {
        requestCreatedType = new() { icon = Icons.Person, text = Phrase("team_notice_request"), action = Phrase("show") },
        requestRepliedType = new() { icon = Icons.Mail, text = Phrase("team_notice_reply"), action = Phrase("show") },
        joinedTeamType = new() { icon = Icons.Team, text = Phrase("team_notice_joined") },
    };
}
