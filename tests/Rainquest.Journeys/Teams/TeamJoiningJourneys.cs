/*
 * Follows a player's request to join a team through acceptance, rejection, withdrawal and lost
 * answers, seen from one or both sides. StartAsAdmin makes a team, and StartAsking sends Sam's
 * request, on the admin's server where two apps take part. News crosses between the apps only by
 * way of that server, so a journey has to poll on one side after acting on the other, and the
 * order of these polls decides what each player knows. Journeys with the sample team need no
 * admin, because its answer is there at Sam's first poll.
 */
using Rainquest.Content.Pages.Teams;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Journeys.Teams;

public sealed class TeamJoiningJourneys
{
    private const string SampleTeam = "Mighty Otters";

    [Theory]
    [InlineData(AppDriver.English)]
    [InlineData(AppDriver.Spanish)]
    public void One_player_asks_the_admin_accepts_and_both_see_the_new_member(string language)
    {
        // The admin comes first, since Sam's app needs both the server and the team that this one
        // creates.
        using var admin = StartAsAdmin(language);
        using var sam = StartAsking(TeamSteps.TeamName, admin.Server, language);

        admin.PollTeamRequests();
        admin.WaitFor(string.Format(admin.Text("team_notice_request"), "Sam"));
        Assert.Equal(1, BadgeCount(admin));
        admin.Tap(admin.Text("show"));
        admin.Tap(admin.Text("team_member_accept"));
        // Accepting opens a dialog about sharing. Cancelling it must send nothing, which the
        // missing PATCH proves; the request stays open and can be accepted again.
        admin.Tap(admin.Text("cancel"));
        Assert.DoesNotContain(admin.Network.Requests, request => request.StartsWith("PATCH team-requests"));
        admin.Tap(admin.Text("team_member_accept"));
        admin.Tap(admin.Text("team_share_ok"));
        admin.Host.Run(0.2);
        // An accepted request leaves the admin's list, but Sam is no member yet. The name returns
        // only once Sam has confirmed.
        Assert.False(admin.Shows("Sam"));
        Assert.Equal(0, BadgeCount(admin));

        // The devices share a clock, so Sam's poll is due as well.
        sam.Tap(sam.Text("back"));
        sam.Tap(sam.Text("tab_learn"));
        // For Sam the badge counts the answer that waits, as it counted the open request for the
        // admin.
        Assert.Equal(1, BadgeCount(sam));
        sam.Tap(sam.Text("show"));
        sam.Tap(sam.Text("team_request_enter"));
        sam.Tap(sam.Text("team_welcome_close"));
        sam.Tap(sam.Text("team_open"));
        sam.WaitFor(AccountSteps.WobbinName);
        // An ordinary member sees the team page without the means to change its name or school.
        Assert.False(sam.CanTap(sam.Text("team_change_school")) || sam.CanTap(sam.Text("team_change_name")));

        admin.PollTeamRequests();
        admin.WaitFor(string.Format(admin.Text("team_notice_joined"), "Sam"));
        Assert.Contains("Sam", admin.Texts);

        // The whole list is compared, so a missing, doubled or misplaced report fails as well. The
        // admin's cancelled acceptance, for one, must leave no trace.
        Assert.Equal(
            ["team_info_entered action=join", "team_search_results count=1", "team_request_created", "team_request_replied", "team_joined"],
            sam.Reported("team_"));
        Assert.Equal(
            [
                "team_info_entered action=create", "team_created", "team_request_admin_received",
                "team_request_admin_replied accepted=True", "team_player_joined",
            ],
            admin.Reported("team_"));

        // The admin's wobbin is listed on the other device too, but is in use.
        sam.Restart();
        sam.Host.RunUntil(() => sam.CanTap("Sam"));
        Assert.True(sam.Shows(AccountSteps.WobbinName) && !sam.CanTap(AccountSteps.WobbinName));
    }

    [Fact]
    public void A_player_who_joins_while_the_admin_is_away_from_the_dashboard_is_noticed_once()
    {
        using var admin = StartAsAdmin();
        using var sam = StartAsking(TeamSteps.TeamName, admin.Server);
        admin.Tap("Team");
        admin.PollTeamRequests();
        admin.Tap(admin.Text("team_member_accept"));
        admin.Tap(admin.Text("team_share_ok"));
        admin.Tap("Back");
        // Logging out takes the admin to the choice of wobbins, so Sam's confirmation falls into a
        // time when no dashboard is open.
        admin.OpenFromDrawer("menu_log_out");
        admin.WaitFor(admin.Text("choose_title"));
        sam.PollTeamRequests();
        sam.Tap("Join the team");
        sam.WaitFor("You are in a team!");

        admin.ChooseWobbin();
        admin.Tap("Team");
        admin.Host.RunUntil(() => admin.Texts.Contains("Sam"));
        // Another start and another poll offer the same new member again. It must not be reported
        // twice.
        admin.RestartAtHome();
        admin.PollTeamRequests();

        Assert.Single(admin.Reported("team_player_joined"));
    }

    [Fact]
    public void A_rejected_player_stays_out_whether_the_rejection_is_acknowledged_or_withdrawn()
    {
        using var admin = StartAsAdmin();
        using var sam = StartAsking(TeamSteps.TeamName, admin.Server);
        admin.Tap("Team");
        var joins = 0;
        // Counts confirmations on the admin's side. Neither the rejections nor the withdrawal may
        // raise one.
        admin.Service<TeamRequestService>().TeamRequestConfirmed += _ => joins++;

        admin.PollTeamRequests();
        // The first rejection is refused by the server. The request stays in the list, so that
        // Reject can tap it once more.
        admin.Network.Fail("PATCH team-requests", Fault.Refused, times: 1);
        admin.Tap("Reject");
        admin.Tap("Cancel");
        Reject(admin);
        sam.RestartAtHome(name: "Sam");
        sam.WaitFor("You have an answer from Puddle Jumpers.");
        sam.OpenTeamOnboarding();
        sam.WaitFor("Not this time");
        sam.Tap("OK");
        sam.WaitFor("Better together!");
        Assert.Equal(0, BadgeCount(sam));

        // An acknowledged rejection does not bar Sam from asking the same team again.
        sam.AskToJoin();
        sam.WaitFor("Waiting for an answer");
        admin.PollTeamRequests();
        Reject(admin);

        // As when the reply crosses a tap on the button that withdraws.
        var requests = sam.Service<TeamRequestService>();
        // Sam has not polled since the second rejection, so his list still holds the request as
        // pending. Cancel is called on the service directly, to reach a request that the server
        // has already seen rejected.
        Assert.True(sam.Host.Await(requests.Cancel(requests.TeamRequests[0])));
        admin.PollTeamRequests();
        sam.PollTeamRequests();

        Assert.Equal(0, joins);
        // Reject was tapped three times, but the refused attempt does not count as a reply, which
        // leaves two.
        Assert.Equal(Enumerable.Repeat("team_request_admin_replied accepted=False", 2), admin.Reported("team_request_admin_replied"));
        Assert.Empty(sam.Reported("team_joined"));
        Assert.True(sam.Service<ActivationController>().RequiredTeam.anonymous);
    }

    [Fact]
    public void Joining_a_sample_team_survives_refusals_happens_once_and_brings_its_score()
    {
        using var sam = StartAsking(SampleTeam);
        var joins = 0;
        sam.Service<TeamRequestService>().TeamRequestConfirmed += _ => joins++;
        sam.PollTeamRequests();
        // Joining first confirms the request and then loads the team. Each round breaks one of
        // these steps once: the first the PATCH, the second the GET after a PATCH that went
        // through. After either, the player must still be in the anonymous household.
        foreach (var step in new[] { "PATCH team-requests", "GET teams/" })
        {
            sam.Network.Fail(step, Fault.Refused, times: 1);
            sam.Tap("Join the team");
            sam.Tap("Cancel");
            Assert.True(sam.Service<ActivationController>().RequiredTeam.anonymous);
        }

        sam.Tap("Join the team");
        sam.WaitFor("You are in a team!");
        // The score belongs to the team that was joined and arrives a little after the welcome.
        sam.Host.RunUntil(() => TeamValues.Current.Score.Value > 0, seconds: 2);
        // A further poll sees the confirmed request again and must not complete the join a second
        // time, so the count stays at 1.
        sam.PollTeamRequests();

        Assert.Equal(1, joins);
        Assert.Equal(SampleTeam, sam.Service<ActivationController>().RequiredTeam.name);

        // The sample team has its captain and another member, neither of whom the newcomer can play as.
        sam.Tap(sam.Text("team_welcome_close"));
        sam.Tap(sam.Text("team_open"));
        sam.WaitFor("Only the captain can change these.");
        sam.WaitFor("Captain");
        // Reads each row as a name and whether the captain's mark shows, so that the order of the
        // members is checked too.
        var members = SceneList.FindAll<TeamRequestPaginationEntry>().Select(row => (row.text.Text, row.captainMark!.Active));
        Assert.Equal([("Brook", true), ("Drizzle", false), ("Sam", false)], members);
        sam.Restart();
        sam.Host.RunUntil(() => sam.CanTap("Sam"));
        Assert.True(sam.Shows("Brook") && !sam.CanTap("Brook") && !sam.CanTap("Drizzle"));
    }

    [Fact]
    public void A_player_who_joins_in_mid_week_is_shown_the_teams_result_as_last_weeks()
    {
        using var sam = StartAsking(SampleTeam);
        sam.PollTeamRequests();
        sam.Tap("Join the team");
        sam.Tap(sam.Text("team_welcome_close"));
        sam.OpenLevelChoice();
        // The countdown shows that the week is still running, so the result that follows cannot
        // come from a week that ended during play.
        sam.WaitFor("4 d 13 h 59 min left");
        sam.StartLevel(1);
        sam.RunToFinish();
        sam.Tap(sam.Text("continue"));

        // The result of the battle comes up between the end of the level and the choice of levels,
        // and has to be closed to get there.
        sam.WaitFor("Last week’s battle is over!");
        sam.Tap("On to the next one!");
        sam.WaitForLevelChoice();
    }

    [Fact]
    public void A_join_that_a_poll_completes_after_a_lost_confirmation_welcomes_the_player()
    {
        using var sam = StartAsking(SampleTeam);
        sam.PollTeamRequests();
        // The confirmation reaches the server but its answer cannot be read. The app must treat
        // this as a failure and leave the player where they were, although the server has the join
        // on record.
        sam.Network.Fail("PATCH team-requests", Fault.AnswerGarbled, times: 1);
        sam.Tap("Join the team");
        sam.Tap("Cancel");
        sam.Log.Allow("[Kestrix]");
        Assert.True(sam.Service<ActivationController>().RequiredTeam.anonymous);

        // This poll brings the confirmed request, and the app makes up for the join that it
        // missed.
        sam.PollTeamRequests();
        sam.WaitFor("You are in a team!");
        Assert.Equal(SampleTeam, sam.Service<ActivationController>().RequiredTeam.name);
        Assert.Contains("team_joined", sam.Reported("team_"));
        // The player's own join must not be taken for that of another member, which is the admin's
        // report.
        Assert.DoesNotContain("team_player_joined", sam.Reported("team_"));
    }

    [Fact]
    public void A_request_is_withdrawn_only_when_the_server_agrees()
    {
        using var admin = StartAsAdmin();
        using var sam = StartAsking(TeamSteps.TeamName, admin.Server);
        admin.Tap("Team");
        admin.PollTeamRequests();
        admin.WaitFor("Reject");

        // After the refusal the button is still there, so the request was not dropped too early.
        // The second tap meets no fault and withdraws it.
        sam.Network.Fail("DELETE team-requests", Fault.Refused, times: 1);
        sam.Tap("Take back my request");
        sam.Tap("Cancel");
        sam.Tap("Take back my request");
        sam.WaitFor("Better together!");
        // The admin's list still shows the old request until this poll.
        admin.PollTeamRequests();

        Assert.False(admin.Shows("Reject"));
    }

    [Fact]
    public void A_blank_search_is_not_sent_and_a_failed_one_finds_nothing()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenTeamOnboarding();
        app.Tap(app.Text("team_intro_join"));
        // A blank search shows that nothing was found, but is neither sent nor reported.
        app.Search("Team name", "  ");
        app.WaitFor("No team found");
        app.Search("Team name", " OTTERS ");
        app.WaitFor(SampleTeam);
        Assert.False(app.Shows("No team found"));

        // The question mark confines the fault to searches, as a single team is fetched under "GET
        // teams/".
        app.Network.Fail("GET teams?", Fault.Refused, times: 1);
        app.Search("Team name", "mighty");
        app.Tap("Cancel");
        app.WaitFor("No team found");

        Assert.False(app.Shows(SampleTeam));
        // Three searches give two reports. The blank one would have come first, so the count of 0
        // belongs to the one that failed.
        Assert.Equal(["team_search_results count=1", "team_search_results count=0"], app.Reported("team_search"));
        // The text " OTTERS " goes out trimmed and in small letters.
        Assert.Contains("GET teams?filter[name]=otters", app.Network.Requests);
    }

    private static AppDriver StartAsAdmin(string language = AppDriver.English)
    {
        var admin = AppDriver.StartAtHome(language);
        admin.CreateTeam(allowReminders: true);
        return admin;
    }

    /// <summary>
    /// Starts Sam's app and leaves it with the request sent and the permission question answered.
    /// Without a server of another app it stands alone, which suits the sample team.
    /// </summary>
    private static AppDriver StartAsking(string team, TestServer? server = null, string language = AppDriver.English)
    {
        var app = AppDriver.StartAtHome(language, server, "Sam");
        app.OpenTeamOnboarding();
        app.AskToJoin(team);
        app.Tap(app.Text("permission_accept"));
        return app;
    }

    /// <summary>
    /// Expects a request on the admin's open team page. The short run gives the row time to go, so
    /// a rejection that failed is noticed here.
    /// </summary>
    private static void Reject(AppDriver admin)
    {
        admin.Tap("Reject");
        admin.Host.Run(0.2);
        Assert.False(admin.Shows("Reject"));
    }

    /// <summary>
    /// Asks a fresh data source instead of reading the screen, so it works on whatever page is
    /// open. The source has to be initialised within the right app, which is why that app is made
    /// current first.
    /// </summary>
    private static int BadgeCount(AppDriver app)
    {
        var source = new TeamRequestBadgeDataSource();
        app.Host.Game.MakeCurrent();
        app.Host.Initialise(source);
        return source.GetBadgeCount();
    }
}
