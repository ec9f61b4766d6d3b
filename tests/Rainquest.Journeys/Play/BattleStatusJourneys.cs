/*
 * Checks the team's score, rank and days left as TeamController puts them into the shared
 * TeamValues. One test follows points added locally through a failed and a successful refresh. The
 * other two give the server a single battle through OnlyBattle and then restart the app, so that
 * it loads with that battle.
 */
using Rainquest.Content.Pages.Teams;
using Rainquest.Dashboard.Teams;

namespace Rainquest.Journeys.Play;

public sealed class BattleStatusJourneys
{
    [Fact]
    public void Local_points_show_at_once_outlast_a_failed_refresh_and_give_way_to_the_servers_score()
    {
        using var app = AppDriver.StartInNamedTeam();
        var (status, values) = (app.Service<TeamController>(), TeamValues.Current);
        Assert.Equal((0, 31, 5), (values.Score.Value, values.Rank.Value, values.BattleDaysLeft.Value));

        status.IncreaseLocalTeamScore(300);
        // The call returns the new local total, 300 + 40 = 340, and the shown score follows
        // without a request being answered first.
        Assert.Equal(340, status.IncreaseLocalTeamScore(40));
        Assert.Equal(340, values.Score.Value);

        // The first refresh fails: the 340 stays and no error message opens. The log entry has to
        // be allowed before the clock skips ahead.
        app.Network.Fail("GET battles/", Fault.ServerError, times: 1);
        app.Log.Allow("[Kestrix]");
        app.Host.Skip(TimeSpan.FromSeconds(status.refreshInterval));
        app.Host.Run(0.2);
        Assert.Equal((340, false), (values.Score.Value, app.Shows("Oops!")));

        app.Host.Skip(TimeSpan.FromSeconds(status.refreshInterval));
        // The second refresh gets through, and the server's score of 0 replaces the local 340.
        app.Host.RunUntil(() => values.Score.Value == 0, seconds: 1);
    }

    [Fact]
    public void In_the_very_first_battle_there_is_no_previous_result()
    {
        using var app = AppDriver.StartInNamedTeam();
        OnlyBattle(app, "weekly_2026_10", "2026-03-02T00:00:00Z", "2026-03-06T11:00:00Z");
        app.RestartAtHome();
        var status = app.Service<TeamController>();

        // With one battle known there is none before it, so the answer is null rather than an
        // empty result.
        Assert.Null(app.Host.Await(status.ShouldShowBattleResults()));
        Assert.Equal(3, TeamValues.Current.BattleDaysLeft.Value);
    }

    [Fact]
    public void Between_two_battles_no_time_is_left()
    {
        using var app = AppDriver.StartInNamedTeam();
        OnlyBattle(app, "weekly_2026_9", "2026-02-23T00:00:00Z", "2026-03-02T00:00:00Z");
        app.RestartAtHome();
        // The expected error is announced before the tab is opened, because opening it is what
        // needs the current battle.
        app.Log.ExpectError("Current battle not available!");

        app.Tap(app.Text("tab_play"));
        app.WaitFor("0 d 0 h 0 min left");
        Assert.Equal(0, TeamValues.Current.BattleDaysLeft.Value);
    }

    /// <summary>Has the server know of one battle alone.</summary>
    private static void OnlyBattle(AppDriver app, string id, string startsAt, string endsAt) =>
        app.Network.Impersonate("GET battles?", $$$"""
            {"data":[{"type":"battles","id":"{{{id}}}","attributes":{"startsAt":"{{{startsAt}}}","endsAt":"{{{endsAt}}}"}}]}
            """);
}
