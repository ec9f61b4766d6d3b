/*
 * Cuts the app off with Network.Fail, lets the player cancel what fails, and then calls Heal to
 * see that things work again. One test covers background requests, which must stay silent; the
 * other covers a pledge and a score, which the player asked for and is told about.
 */
using Rainquest.Dashboard.Usage;

namespace Rainquest.Journeys.Faults;

/// <summary>While the server cannot be reached, every dialog lets the player put it aside, and what nobody asked for asks nobody.</summary>
public sealed class OutageJourneys
{
    [Fact]
    public void What_nobody_asked_for_fails_without_a_dialog_and_comes_once_the_server_is_back()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenUsage();
        // This reading creates the manual meter whose absence and return the test later uses to
        // tell whether the usage data was loaded.
        app.StoreReading("100", day: 2);
        app.Tap(app.Text("back"));
        app.Tap(app.Text("tab_home"));
        app.Log.Allow("[Kestrix]");
        // The empty text is the start of every request, so nothing gets through until Heal.
        app.Network.Fail("", Fault.Offline);

        // The team requests are polled every half minute, and the team's score every few.
        app.Host.Run(5 * 60);
        Assert.False(app.Shows("Oops!"));
        // Logging out is the player's own wish, so this failure does show a dialog.
        app.OpenFromDrawer("menu_log_out");
        app.WaitFor("We could not get through");
        app.Tap("Cancel");
        app.WaitFor(app.Text("choose_title"));
        app.Host.Run(2 * 60);
        Assert.False(app.Shows("Oops!"));
        // Nothing could be loaded during the outage, so the meter that appears after Heal must
        // come from a new request.
        Assert.Null(app.Service<UsageController>().ManualMeter);

        app.Network.Heal();
        app.Host.RunUntil(() => app.Service<UsageController>().ManualMeter is not null, what: "the meters, loaded again");
        app.ChooseWobbin();
    }

    [Fact]
    public void A_pledge_and_a_score_can_be_given_up_and_made_again_once_the_server_is_back()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.Log.Allow("[Kestrix]");
        app.OpenPledge();
        app.Network.Fail("", Fault.Offline);
        app.TapAnyOf("pledge_make", "pledge_next_week");
        app.ChooseTier("pledge_bronze");
        app.ConfirmPledge();
        app.WaitFor("We could not get through");
        app.Tap("Cancel");
        app.Network.Heal();
        // The confirmation is still open with the promise given, so one more tap is enough.
        app.Tap(app.Text("pledge_confirm"));
        app.WaitFor(app.Text("pledge_title"));

        app.Tap(app.Text("back"));
        app.OpenLevelChoice();
        app.StartLevel(1);
        // Only the saving of the score fails; other requests get through. The dialog comes up
        // during the run to the finish, hence the callback that cancels it.
        app.Network.Fail("POST level-scores", Fault.Offline);
        app.RunToFinish(whileSaving: () =>
        {
            app.WaitFor("We could not get through");
            app.Tap("Cancel");
        });
        app.WaitFor("Your points could not be saved, so they do not count for the team.");
    }
}
