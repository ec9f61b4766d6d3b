/*
 * Breaks chosen backend requests during login and checks that the player is told, can try again
 * and ends up with the right account. Faults are set on the network, which belongs to the server
 * and so outlives a restart of the app; they last until healed or until their count is used up.
 * PlayUntil then drives the login by reacting to whatever can be tapped, since the pages met
 * depend on which request failed. Allowed log errors belong to one boot, so they are declared
 * after the start or restart they are meant for.
 */
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;

namespace Rainquest.Journeys.Account;

public sealed class LoginFailureJourneys
{
    [Theory]
    [InlineData("", Fault.ServerError)]
    [InlineData("POST oauth", Fault.ServerError)]
    [InlineData("POST oauth", Fault.Garbled)]
    [InlineData("POST users", Fault.Refused)]
    [InlineData("GET privacy-policies", Fault.ServerError)]
    [InlineData("GET areas", Fault.ServerError)]
    [InlineData("POST teams", Fault.Refused)]
    [InlineData("GET avatars/", Fault.Refused)]
    [InlineData("GET battles", Fault.ServerError)]
    public void A_newcomer_is_told_of_a_failed_step_and_gets_home_once_it_works(string request, Fault fault)
    {
        // The server is made first so that the fault is in place before the app's first request.
        // The driver does not own a server passed to it, so this test disposes it, after the app.
        using var server = new TestServer();
        server.Network.Fail(request, fault);
        using var app = AppDriver.Start(server: server);
        app.Log.Allow("User registration failed!");
        app.Log.Allow("[Kestrix]");
        app.Log.Allow("unable to find default area");

        PlayUntil(app, "Try again");
        app.Tap("Try again");
        // The fault has no count, so the second attempt must fail in the same way before healing
        // lets the third succeed.
        PlayUntil(app, "Try again");
        app.Network.Heal();
        app.Tap("Try again");
        PlayUntil(app, "Looks great!");

        var account = app.Service<ActivationController>();
        // Repeating the steps must not have created a second wobbin.
        Assert.Equal(account.Avatar, Assert.Single(account.RequiredTeam.avatars.Data));
        Assert.NotNull(app.Service<BattleService>().GetLevelState(0));
    }

    [Fact]
    public void An_account_whose_confirmation_got_lost_is_found_again()
    {
        using var app = AppDriver.Start();
        // The backend does register the account and only its answer is cut short, so the retry
        // meets an account that already exists.
        app.Network.Fail("POST users", Fault.AnswerGarbled, times: 1);
        app.Log.Allow("[Kestrix]");
        app.Log.Allow("User registration failed!");

        PlayUntil(app, "Try again");
        app.Tap("Try again");

        PlayUntil(app, "Looks great!");
    }

    [Fact]
    public void A_known_player_is_not_taken_for_a_newcomer_while_the_backend_is_down()
    {
        using var app = AppDriver.StartAtHome();
        app.Restart(whileClosed: () => app.Network.Fail("", Fault.ServerError));
        app.Log.Allow("[Kestrix]");

        // Without answers the birth date page would be left standing, and the wait would time out
        // if the app took the player for a newcomer.
        PlayUntil(app, "Try again", answers: false);
        app.Network.Heal();
        app.Tap("Try again");

        app.ChooseWobbin();
    }

    [Fact]
    public void A_known_player_taken_for_a_newcomer_is_led_back_to_their_game_and_told()
    {
        using var app = AppDriver.StartAtHome();
        // Key and path are read while the app runs, because the file is deleted when its services
        // are gone.
        var token = app.Service<Data.JsonApiBehaviour>().Server.AuthenticationProvider.TokenKey;
        var tokenFile = app.Host.Profile.ProtectedStorage.PathOf(token);
        var registrations = app.Network.Count("POST users");
        app.Restart(whileClosed: () =>
        {
            File.Delete(tokenFile);
            app.Network.Fail("POST oauth", Fault.Unauthorized, times: 1);
        });
        app.Log.Allow("[Kestrix]");

        app.GiveBirthDate();
        app.WaitFor("Welcome back!");
        app.Screenshot("account-found");
        Assert.False(app.Shows("Oops!"));
        app.Tap("OK");
        app.ChooseWobbin();
        // Exactly one more registration was sent, and it led back to the existing account.
        Assert.Equal(registrations + 1, app.Network.Count("POST users"));
    }

    [Fact]
    public void A_start_without_a_connection_goes_on_when_it_is_back()
    {
        using var app = AppDriver.StartAtHome();
        app.Restart(whileClosed: () => app.Network.Fail("", Fault.Offline));
        app.Log.Allow("[Kestrix]");
        app.WaitFor("Retry");

        app.Network.Heal();
        PlayUntil(app, "Robin", answers: false);

        app.ChooseWobbin();
    }

    [Fact]
    public void A_wobbin_stays_on_offer_when_neither_it_nor_the_list_can_be_read()
    {
        using var app = AppDriver.StartAtHome();
        app.Restart();
        app.WaitFor("Robin");
        var account = app.Service<ActivationController>();
        // The ids come from the running boot, so these faults can only be set once the list shows.
        // Each strikes once, which lets the final choice succeed.
        app.Network.Fail($"GET avatars/{account.Avatars.Single().Id}/session", Fault.ServerError, times: 1);
        app.Network.Fail($"GET teams/{account.RequiredTeam.Id}/avatars", Fault.ServerError, times: 1);

        app.Tap("Robin");
        PlayUntil(app, "OK", answers: false);
        app.Tap("OK");

        app.ChooseWobbin();
    }

    /// <summary>Gives up on every failed request where it may, and answers whatever else the login asks.</summary>
    private static void PlayUntil(AppDriver app, string goal, bool answers = true)
    {
        (string Sign, Action Answer)[] steps =
        [
            ("Cancel", () => app.Tap("Cancel")),
            ("Retry", () => app.Tap("Retry")),
            ("Day", () => app.GiveBirthDate()),
            ("I accept the privacy policy", app.AcceptPrivacyPolicy),
            ("Next", app.ReadIntroduction),
            ("Your wobbin's name", () => app.NameWobbin()),
        ];
        // Keeps only Cancel and Retry, the first two entries, so their place in the array matters.
        steps = answers ? steps : steps[..2];
        while (true)
        {
            app.Host.RunUntil(() => app.CanTap(goal) || steps.Any(step => app.CanTap(step.Sign)), seconds: 120, goal);
            // The goal is checked before the steps, so a page that offers both is left untouched
            // for the caller.
            if (app.CanTap(goal))
                return;

            // Array order decides: where a dialog offers both Cancel and Retry, Cancel wins, which
            // gives up instead of repeating a failing request forever.
            steps.First(step => app.CanTap(step.Sign)).Answer();
            // Gives the app time to react, so that the same button is not answered twice.
            app.Host.Run(0.3);
        }
    }
}
