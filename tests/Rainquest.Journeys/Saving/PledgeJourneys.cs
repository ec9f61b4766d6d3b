/*
 * Covers making, changing and looking back on a team's weekly pledge. Most journeys begin in
 * StartWithReadings, pick a tier and confirm it, then compare the card or the pledge page with
 * PledgeController. Refuse plays a failed confirmation and leaves the form open for another try.
 * The first pledge is for the current week and the next for the week after, so the order in which
 * tiers are chosen decides which week they belong to.
 */
using Rainquest.Dashboard.Pledges;
using Rainquest.Data.Resources;

namespace Rainquest.Journeys.Saving;

public sealed class PledgeJourneys
{
    [Theory]
    [InlineData(AppDriver.English)]
    [InlineData(AppDriver.Spanish)]
    public void A_team_is_led_to_a_pledge_then_to_a_meter_and_then_sees_what_is_left(string language)
    {
        using var app = AppDriver.StartInNamedTeam(language, householdSize: 4);
        app.OpenPledge();
        app.WaitFor(app.Text("pledge_empty_text"));

        app.Tap(app.Text("pledge_make"));
        app.WaitFor("120");
        // Next stays locked until a tier is chosen.
        Assert.False(app.CanTap(app.Text("next")));
        app.Tap(app.Text("pledge_silver"));

        app.Tap(app.Text("next"));
        // The spaces keep a longer number that contains 28 from matching.
        app.WaitFor(" 28 ");
        Assert.False(app.CanTap(app.Text("pledge_confirm")));

        app.ConfirmPledge();
        app.WaitFor(app.Text("pledge_no_meter_text"));

        app.ConnectSmartMeter();
        app.Tap(app.Text("back"));
        app.Host.RunUntil(() => app.CanTap(app.Text("show_card")));
        app.Tap(app.Text("show_card"), nth: 1);
        app.Host.Run(1);

        app.Tap(app.Text("pledge_card_title"));
        app.WaitFor(app.Text("pledge_this_week"));
        app.Host.Run(1);
    }

    [Fact]
    public void The_date_on_the_pledge_card_follows_the_language()
    {
        using var app = StartWithReadings();
        app.Tap("Make a pledge");
        app.ChooseTier("pledge_bronze");
        app.ConfirmPledge();
        app.WaitFor("This week");
        app.Tap("Back");

        app.OpenFromDrawer("settings_title");
        app.Tap("Next");
        // The tap on Next has switched the language to Spanish, so the back button now has its
        // Spanish label.
        app.Tap("Atrás");
        app.Host.RunUntil(() => app.Shows("Actualizado el"), seconds: 20);
        Assert.True(app.Shows(" mar"));
    }

    [Fact]
    public void A_pledge_covers_this_week_then_the_next_and_a_refused_one_changes_nothing()
    {
        using var app = StartWithReadings();
        var pledges = app.Service<PledgeController>();
        app.Tap("Make a pledge");
        app.ChooseTier("pledge_bronze");
        Refuse(app, "POST pledges");
        Assert.Empty(pledges.Pledges);
        // The form survived the refusal, so confirming again is enough and the tier need not be
        // chosen anew.
        app.Tap("Make our pledge");
        app.WaitFor("Budget: 700 L");
        Assert.Equal(new DateTime(2026, 3, 2), pledges.CurrentPledge?.startsAt);

        app.MakePledge("pledge_silver");
        app.Tap("Pledge for next week");
        app.ChooseTier("pledge_gold");
        Refuse(app, "PATCH pledges");
        // A refused change must leave the stored silver pledge whole, both its tier and its
        // budget.
        Assert.Equal((Pledge.Tier.SILVER, 560), (pledges.NextPledge?.tier, pledges.NextPledge?.budget));
        app.Tap("Make our pledge");
        // Changing next week's pledge leaves this week's bronze budget at 700.
        app.WaitFor("Budget: 700 L");

        // Three lines for five attempts: the two refused ones are not reported. The change from
        // silver to gold is reported too, but not as a first time.
        Assert.Equal([true, false, false], app.Reported("pledge_made").Select(line => line.Contains("first_time=True")));

        app.RestartAtHome();
        app.OpenFromDrawer("menu_change_pledge");
        app.Tap("Next");
        app.WaitFor("Budget: 420 L");
        // The change replaced next week's pledge, so there are two pledges and not three.
        Assert.Equal(2, app.Service<PledgeController>().Pledges.Count);
    }

    [Fact]
    public void Past_weeks_are_paged_through_and_a_selected_one_opens_once()
    {
        using var app = StartWithReadings();
        app.MakePledge("pledge_bronze");
        app.MakePledge("pledge_gold");

        // The reading spreads a hundred liters a day over the twelve days.
        app.RestartAtHome(after: TimeSpan.FromDays(12));
        app.OpenUsage();
        // From 100.1 to 101.3 m³ is 1200 liters over twelve days. The week of 9 March gets 700 of
        // them, over gold's 420. The week before has 100 from the first readings and 500 from its
        // last five days, 600 in all, within bronze's 700.
        app.StoreReading("101", "3");
        app.Tap("Back");
        app.OpenPledge();
        app.MakePledge("pledge_silver");
        app.WaitFor("This week");
        // The current week is the last one that can be paged to.
        Assert.False(app.CanTap("Week after"));

        app.Tap("Week before");
        app.WaitFor("Week of 09/03/2026");
        app.Host.Run(1);
        Assert.True(app.Shows("litres too many") && app.Shows("Budget: 420 L"));
        app.Screenshot("pledge-lost");
        app.Tap("Week before");
        app.CloseMessage();
        Assert.True(app.Shows("Week of 02/03/2026") && app.Shows("litres left") && !app.CanTap("Week before"));

        app.Tap("Back");
        // Index 1 is the middle of three pledges, the week of 9 March. The selection holds for one
        // opening; the second opening shows the current week again.
        app.Service<PledgeStatusPanel>().SelectPledge(app.Service<PledgeController>().Pledges[1]);
        app.OpenPledge();
        app.WaitFor("Week of 09/03/2026");
        app.Tap("Back");
        app.OpenPledge();
        app.WaitFor("This week");
    }

    [Fact]
    public void A_member_is_told_to_ask_the_admin_for_a_pledge_and_for_the_questionnaire()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenPledge();
        app.AskToJoin("Mighty Otters");
        app.Tap(app.Text("permission_accept"));
        // By this restart the request to join has been answered, and the household can enter the
        // team as a member.
        app.RestartAtHome(after: TimeSpan.FromMinutes(1));
        app.OpenPledge();
        app.Tap(app.Text("team_request_enter"));
        app.Tap(app.Text("team_welcome_close"));

        app.OpenPledge();
        app.WaitFor(app.Text("pledge_empty_text"));
        app.WaitFor(app.Text("pledge_ask_admin"));
        Assert.False(app.CanTap("Make a pledge"));
        app.Screenshot("pledge-member");
        app.Tap("Back");
        app.OpenHabits();
        app.WaitFor(app.Text("habits_ask_admin"));
        Assert.False(app.CanTap("Start the questions"));
    }

    /// <summary>On the pledge page of a household of one that has used 100 liters since Monday.</summary>
    private static AppDriver StartWithReadings()
    {
        // No using here: the driver goes to the caller, which has to dispose of it.
        var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        app.StoreReading("100", "1");
        app.Tap("Back");
        app.OpenPledge();
        return app;
    }

    /// <summary>
    /// Call it with a tier chosen and the pledge ready to confirm. The request fails once, so the
    /// caller's next attempt gets through.
    /// </summary>
    private static void Refuse(AppDriver app, string request)
    {
        app.Network.Fail(request, Fault.ServerError, times: 1);
        app.ConfirmPledge();
        app.WaitFor("Oops!");
        app.Tap("Cancel");
    }
}
