/*
 * Takes meter readings, smart meters and estimates from the form to the chart and the home card.
 * Most journeys store a first reading as the starting point and a later one to compare with it;
 * the difference is spread evenly over the days from the first up to, but not including, the
 * second. Faults set on app.Network play failed or garbled answers, and request counts show
 * whether something was sent twice. Week turns the card's bars into one line of text, so that a
 * whole week can be compared at once.
 */
using System.Numerics;
using Rainquest.Content.Theme;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Simple;

namespace Rainquest.Journeys.Saving;

/// <summary>These start on Wednesday 4 March 2026, at ten in the morning.</summary>
public sealed class UsageJourneys
{
    [Fact]
    public void Readings_become_the_right_liters_and_unlikely_ones_are_warned_of()
    {
        using var app = AppDriver.StartInNamedTeam(householdSize: 2);
        app.OpenUsage();
        app.StoreReading("100", day: 1);
        app.WaitFor("Your chart is on its way");
        app.WaitFor("3 days ago");

        // From 100 to 100.2 m³ is 200 liters, all of it on Sunday 1 March, as a reading counts for
        // the days before its own.
        app.EnterReading("100", "2", day: 2);
        app.WaitFor("100.2 m³");
        Assert.False(app.Shows("a lot of water") || app.Shows("lower than last time"));
        app.ConfirmReading();
        app.WaitFor("200 litres");

        // This would be 1000 liters in two days, 500 a day for two people, which brings the
        // warning.
        app.EnterReading("101", "2");
        app.WaitFor("That is a lot of water!");
        app.Tap("Cancel");
        app.Fill("Numbers on the meter", "100");
        app.Fill("Decimals", "9");
        app.Tap("Save reading");
        app.ConfirmReading();
        // 100.9 less 100.2 m³ is 700 liters, or 350 for each of Monday and Tuesday.
        app.WaitFor("350 litres");
        app.WaitFor("Today");
        // The label only gives a position; the offset moves the tap from the text onto the chart.
        app.TapAt(app.Locate("Sun") + new Vector2(0, 60));
        app.WaitFor("200 litres");
        app.Tap("Weeks");
        app.TapAt(app.Locate("Week 10") + new Vector2(0, 60));
        // Week 10 starts on Monday 2 March, so it holds the 700 liters and not Sunday's 200.
        app.WaitFor("700 litres");
        Assert.False(app.Shows("Hours"));

        app.RestartAtHome(after: TimeSpan.FromDays(1));
        app.OpenUsage();
        app.WaitFor("1 day ago");
        app.EnterReading("3");
        app.WaitFor("That is lower than last time.");
        app.ConfirmReading();
        // A reading below the last one, once confirmed, begins a second meter instead of counting
        // as negative use.
        Assert.Equal(2, app.Network.Count("POST meters"));

        app.Host.Skip(TimeSpan.FromDays(1));
        // Compared with the new meter's 3 m³ and not with the old 100.9, which gives 125 liters
        // for one day.
        app.StoreReading("3", "125");
        app.WaitFor("125 litres");
    }

    [Fact]
    public void A_second_reading_for_a_day_is_refused_before_it_is_confirmed_and_the_calendar_says_why()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        app.StoreReading("100", "1");

        app.EnterReading("5");
        app.WaitFor("This day has a reading already.");
        // The check for a taken day comes before the question, so the player never confirms a
        // reading that cannot be stored.
        Assert.False(app.Shows("Is this right?"));
        app.Tap("Choose a day");
        app.WaitFor("Today has a reading already. Come back tomorrow");
        app.Tap("Cancel");
        Assert.True(app.CanTap("Save reading"));
        // The counts are those of the two stored readings: the refused one did not reach the
        // server.
        Assert.Equal((1, 2), (app.Network.Count("POST meters"), app.Network.Count("POST meter-readings")));
    }

    [Fact]
    public void The_form_keeps_its_day_and_its_numbers_through_a_cancelled_calendar_and_a_failed_request()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        app.OpenAddUsage();
        app.Tap("Read the meter");
        app.Tap("Save reading");
        app.WaitFor("Type the numbers on your meter.");

        app.Tap("Choose a day");
        app.WaitFor("March 2026");
        // The 2nd has a reading and the 5th is still to come, which leaves the 3rd and the 4th to
        // choose from.
        Assert.Equal([false, true, true, false], new[] { "2", "3", "4", "5" }.Select(app.CanTap));
        app.Tap(app.Text("previous_month"));
        app.Tap("Cancel");
        // Paging to another month and cancelling must not change the chosen day.
        Assert.True(app.Shows("04/03/2026"));

        app.Network.Fail("POST meter-readings", Fault.ServerError, times: 1);
        app.Fill("Numbers on the meter", "100");
        app.Fill("Decimals", "3");
        app.Tap("Save reading");
        app.Tap("OK");
        app.WaitFor("Oops!");
        app.Tap("Cancel");
        // Nothing is typed again. The 150 liters below, half of 300 over two days, show that the
        // form kept 100.3.
        app.Tap("Save reading");
        app.ConfirmReading();
        app.WaitFor("150 litres");
        app.Log.ExpectError("Failed to store new reading");
    }

    /// <summary>
    /// An empty body and a body without data both have to count as a failure, although the request
    /// itself got an answer.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"data":null}""")]
    public void A_reading_answered_with_nothing_is_reported_as_failed_and_can_be_stored_again(string answer)
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        app.Network.Impersonate("POST meter-readings", answer);
        app.EnterReading("101");
        app.Tap("OK");
        app.WaitFor("The server had a problem");
        // Has to come before Cancel, because cancelling makes the app ask the server for the
        // reading, and that must reach the real answers.
        app.Network.Heal();
        app.Tap("Cancel");

        // The server is asked whether it holds the reading all the same: it does not, as nobody passed it on.
        app.Host.Run(1);
        app.Log.ExpectError("Failed to store new reading");

        Assert.True(app.Shows("101"));
        app.Tap("Save reading");
        app.ConfirmReading();
        app.WaitFor("Today");
        // The first reading, the one answered with nothing and the repeated one.
        Assert.Equal(3, app.Network.Count("POST meter-readings"));
    }

    [Fact]
    public void A_reading_stored_though_its_answer_came_back_garbled_shows_as_stored_once_the_player_gives_up_on_it()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        // The server stores the reading and only its answer is spoilt, so sending it again would
        // clash with the stored one.
        app.Network.Fail("POST meter-readings", Fault.AnswerGarbled, times: 1);
        app.EnterReading("101");
        app.Tap("OK");
        app.WaitFor("The server had a problem");
        app.Tap("Cancel");

        app.WaitFor("Today");
        Assert.False(app.CanTap("Save reading"));
        // One look at the stored readings settles the matter, without a third POST.
        Assert.Equal((2, 1), (app.Network.Count("POST meter-readings"), app.Network.Count("GET meters/1/meter-readings")));
    }

    [Fact]
    public void A_reading_stored_though_neither_its_answer_nor_the_look_back_got_through_shows_at_the_next_try_without_a_refusal()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        app.Network.Fail("POST meter-readings", Fault.AnswerGarbled, times: 1);
        // Keeps the look back from getting through as well, so the app is left not knowing whether
        // the reading was stored.
        app.Network.Fail("GET meters/1/meter-readings", Fault.Offline, times: 4);
        app.EnterReading("101");
        app.Tap("OK");
        app.WaitFor("The server had a problem");
        app.Tap("Cancel");
        app.WaitFor("We could not get through");
        app.Tap("Cancel");
        app.Log.ExpectError("Failed to store new reading");
        app.Log.Allow("[Kestrix]");

        app.Tap("Save reading");
        app.ConfirmReading();
        app.WaitFor("Today");
        Assert.False(app.Shows("The server said no"));
        // The two are the first reading and the garbled one. The last save finds the reading
        // already stored and does not post it again.
        Assert.Equal(2, app.Network.Count("POST meter-readings"));
    }

    [Fact]
    public void A_smart_meter_is_refused_then_connected_and_polled_without_moving_the_chart()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.OpenAddUsage();
        app.Tap("Connect a smart meter");
        app.WaitFor("10104");
        app.Tap("Connect");
        app.WaitFor("Please fill this in.");

        // Each refused attempt changes one field and leaves the other at the driver's default, so
        // the message can be tied to that field.
        app.SubmitSmartMeter(postcode: "22222");
        app.WaitFor("This postcode does not belong to that account.");
        app.Screenshot("smart-meter-refused");
        // There are no readings to replace yet, so the question about overwriting must not have
        // been shown.
        Assert.DoesNotContain(app.Reported("screen_visit"), visit => visit.Contains("overwrite_readings"));
        app.SubmitSmartMeter(account: "000000");
        app.WaitFor("This account has no smart meter.");
        app.SubmitSmartMeter();
        app.Tap("Hours");
        Assert.False(app.Shows("Add a reading"));
        Assert.Equal(Today, app.Service<UsagePanel>().graph.DateDataDisplay!.GetValueDate().Date);

        var (usage, chart) = (app.Service<UsageController>(), app.Service<UsagePanel>().graph);
        // Moves the chart away from its starting view; otherwise a jump back to that view could go
        // unnoticed.
        app.Drag(chart.graph.drawingArea.ScreenRect.Centre, chart.graph.drawingArea.ScreenRect.Max);
        app.Host.Run(2);
        var (before, view) = (usage.GetUsageForDay(Today)!.TotalUsage, chart.graph.View);
        app.Host.Skip(TimeSpan.FromHours(1));
        // Waits for a poll to bring in new usage, without which the comparison of the views would
        // prove nothing.
        app.Host.RunUntil(() => usage.GetUsageForDay(Today)!.TotalUsage > before);
        Assert.Equal(view.xMin, chart.graph.View.xMin, 0.01f);

        using var painter = new UiPainter();
        // The first repaint takes in what is outstanding. After a second without input the next
        // one has to be empty, so an idle page causes no drawing.
        painter.Repaint();
        app.Host.Run(1);
        Assert.True(painter.Repaint().IsEmpty);

        app.Tap("Back");
        app.WaitForHome();
    }

    [Fact]
    public void A_team_with_readings_confirms_their_replacement_once_however_often_the_meter_is_refused()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        app.OpenAddUsage();
        app.Tap("Connect a smart meter");
        // The count is taken after the manual reading has created its own meter, so later checks
        // look for a change and not for zero.
        var (form, meters) = (app.Service<ConnectSmartMeterPanel>(), app.Network.Count("POST meters"));
        (bool Account, bool Postcode) Errors() => (form.accountInput.errorContainer.Active, form.postcodeInput.errorContainer.Active);
        app.Fill("Account number", "000000");
        app.Fill("Postcode", "1 2");
        app.Tap("Connect");
        app.WaitFor("This postcode is too short.");
        // The pair is compared as a whole, so an error left over from an earlier attempt would
        // fail the check too.
        Assert.Equal((false, true), Errors());
        app.Fill("Account number", "1-2");
        app.Fill("Postcode", "10104");
        app.Tap("Connect");
        app.WaitFor("This account number is too short.");
        Assert.Equal((true, false), Errors());
        // Fields are checked before the question is put, so a mistyped form neither asks nor sends
        // anything.
        Assert.False(app.Shows("Use the smart meter?"));
        Assert.Equal(meters, app.Network.Count("POST meters"));

        app.Fill("Account number", "000000");
        app.Tap("Connect");
        app.Tap("Cancel");
        Assert.Equal(meters, app.Network.Count("POST meters"));

        app.Tap("Connect");
        app.Tap("OK");
        app.WaitFor("This account has no smart meter.");
        app.Fill("Account number", "123456");
        app.Tap("Connect");
        app.WaitFor("Hours");
        // Shown twice, for the cancelled attempt and the accepted one. The attempt with the
        // corrected account did not ask again, as the first OK still held.
        Assert.Equal(2, app.Reported("screen_visit").Count(visit => visit.Contains("overwrite_readings")));
    }

    [Fact]
    public void A_correction_for_an_earlier_day_is_fetched_once()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        app.StoreReading("100", day: 1);
        // 300 liters over three days, so 1 March starts with 100.
        app.StoreReading("100", "3");
        var usage = app.Service<UsageController>();
        var asked = app.Network.Requests.Last(request => request.Contains("/usages")).Split('?')[0];

        app.Network.Impersonate(asked, """
            {"data":[{"type":"usages","id":"99","attributes":
                {"date":"2026-03-01 00:00:00","createdAt":"2026-03-04 10:30:00","estimated":false,"usage":[7]}}]}
            """);
        app.Host.Await(usage.UpdateUsageData());
        app.Network.Heal();
        app.Host.Await(usage.UpdateUsageData());

        // The 7 liters are added to the day's 100. A total of 107 after two updates shows that
        // they were added once.
        Assert.Equal(107, usage.GetUsageForDay(new DateTime(2026, 3, 1))!.TotalUsage, 0.1f);
        // The newest createdAt received is sent with the next request, which keeps the same
        // correction from being fetched again.
        Assert.Contains("2026-03-04T10:30:00", app.Network.Requests.Last(request => request.Contains("/usages")));
    }

    [Fact]
    public void The_card_invites_then_waits_then_shows_the_week_and_no_data_between_battles()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.Tap("Save");
        app.Tap("Add your first meter reading");
        app.WaitFor("Read the meter");
        app.Tap("Back");
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        app.Tap("Back");
        app.WaitFor("It takes two readings");

        app.OpenUsage();
        app.StoreReading("100", "3");
        app.Tap("Back");
        app.WaitFor("Since 2 Mar");
        // 300 liters over Monday and Tuesday make two equal, full bars. Wednesday is today and has
        // no data yet, and four days are still to come.
        Assert.Equal((true, "1 1 ? - - - -"), (app.Shows("150"), Week()));
        app.Tap("Litres this week");
        app.WaitFor("150 litres");

        app.Network.Impersonate("GET battles?", """{"data":[]}""");
        app.RestartAtHome();
        app.Log.Allow("No Battles found!");
        app.Tap("Save");
        app.WaitFor("Since 2 Mar");
        // The readings still exist, but without a battle the card shows no data for the days so
        // far.
        Assert.Equal("? ? ? - - - -", Week());
    }

    [Theory]
    [InlineData(AppDriver.English, "114 litres", "Pale bars: estimated today")]
    [InlineData(AppDriver.Spanish, "114 litros", "Barras claras: estimadas hoy")]
    public void The_questionnaire_gives_an_estimate_that_fills_the_days_without_readings(string language, string liters, string remark)
    {
        using var app = AppDriver.StartInNamedTeam(language);
        app.OpenUsage();
        app.StoreReading("100", day: 2);
        app.StoreReading("100", "15", day: 3);
        app.OpenAddUsage();
        app.Tap(app.Text("usage_add_estimate"));
        app.Tap(app.Text("estimate_start"));
        app.AnswerQuestionnaire();
        app.Tap(app.Text("estimate_update"));
        app.SubmitAnswers();
        app.WaitFor(liters);

        app.Tap(app.Text("estimate_submit"));
        // Backing out of the confirmation sends nothing, so the count below stays at one.
        app.Tap(app.Text("cancel"));
        app.Tap(app.Text("estimate_submit"));
        app.Tap(app.Text("ok"));
        app.WaitFor(remark);
        Assert.Equal(1, app.Network.Count("POST usage-estimates"));

        app.Tap(app.Text("back"));
        app.OpenUsage();
        app.WaitFor(liters);
        Assert.Contains(app.Text("usage_estimated"), app.Texts);
        // Monday has 150 liters from the readings and sets the full height. Tuesday has the
        // estimate of 114, and 114 / 150 is 0.76.
        Assert.Equal("1 0.76e ? - - - -", Week());
    }

    /// <summary>
    /// 0.5 m³ over two days is 250 liters a day. 0.2 m³ is 100, the same as the estimate, so that
    /// case shows that a measured day stops being an estimate even when the amount does not change.
    /// </summary>
    [Theory]
    [InlineData("5", 250)]
    [InlineData("2", 100)]
    public void A_day_is_no_estimate_any_more_once_readings_cover_it(string decimals, int liters)
    {
        using var app = AppDriver.StartInNamedTeam();
        var usage = app.Service<UsageController>();
        app.Host.Await(usage.AddUsageEstimate(100));
        app.OpenUsage();
        app.StoreReading("0", day: 2);
        app.StoreReading("0", decimals);

        // The readings cover 2 and 3 March, which leaves the 1st as the last estimated day.
        Assert.Equal(new DateTime(2026, 3, 1), usage.GetLastEstimate()?.date);
        Assert.Equal(liters, usage.GetUsageForDay(Today.AddDays(-1))!.TotalUsage, 0.1f);
    }

    [Fact]
    public void Only_the_admin_is_asked_for_readings_and_a_deleted_team_leaves_none_behind()
    {
        using var app = AppDriver.StartInNamedTeam();
        var (account, usage) = (app.Service<ActivationController>(), app.Service<UsageController>());
        // The new wobbin joins the same household without being the team's admin, so it is sent to
        // the captain and cannot add usage.
        account.LogoutAvatar();
        app.Tap("New wobbin");
        app.NameWobbin("Splash");
        app.KeepLooks();
        app.OpenUsage();
        app.WaitFor("Ask your team's captain");
        Assert.False(app.CanTap("Add your usage"));

        account.LogoutAvatar();
        app.ChooseWobbin();
        app.OpenUsage();
        app.ConnectSmartMeter();
        Assert.True(app.Host.Await(account.DeleteTeam()));
        app.Host.Run(1);
        // Counted after a second of running, so that requests still under way at the deletion are
        // not taken for later polling.
        var requests = app.Network.Requests.Count;
        // An hour was enough for the connected meter to be polled in the earlier journey, so two
        // hours would show polling that outlived the team.
        app.Host.Skip(TimeSpan.FromHours(2));
        app.Host.Run(1);

        Assert.True(usage is { HasUsageData: false, SmartMeter: null, LastReading: null });
        Assert.DoesNotContain(app.Network.Requests.Skip(requests), request => request.Contains("/usages"));
    }

    [Fact]
    public void A_household_without_a_team_is_sent_to_find_one()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenUsage();
        app.WaitFor(app.Text("team_intro_create"));
        app.Tap("Back");
        app.WaitForHome();
    }

    /// <summary>
    /// The day on which the journeys start. It is fixed and does not follow the clock when a
    /// journey skips ahead.
    /// </summary>
    private static DateTime Today => new(2026, 3, 4);

    /// <summary>The card's bars from Monday: "?" for a day without data, "-" for one to come, else how full, with "e" for an estimate.</summary>
    private static string Week() =>
        string.Join(' ', SceneList.FindAll<SimpleBar>().Select(bar =>
            bar.noDataIndicator.Active ? "?"
            : bar.fill.FillAmount == 0 ? "-"
            : $"{bar.fill.FillAmount:0.##}{(bar.fill.Colour == Palette.PaleWater ? "e" : "")}"));
}
