/*
 * Plays first starts on a new simulated device and checks what the app keeps afterwards: account,
 * language, reviewed policy and analytics journal. Each test walks through the sign-up pages with
 * the shared driver steps, and most then call a restart, which boots the app anew on the same
 * profile folder and server. Whatever still holds after that was stored in one of those two.
 * Disposing the driver fails the test if an unexpected error was logged.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Notifications.Local;
using Rainquest.Dashboard.Settings;
using Rainquest.Data;
using Rainquest.Data.Resources;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Journeys.Account;

public sealed class FirstStartJourneys
{
    [Theory]
    [InlineData(AppDriver.English, "Welcome!", "en_US")]
    [InlineData(AppDriver.Spanish, "¡Hola!", "es_ES")]
    public void A_newcomer_is_led_home_in_the_language_of_the_device(string language, string welcome, string locale)
    {
        using var app = AppDriver.Start(language);
        app.WaitFor(welcome);
        Refused("age_error");
        // Only day and year are filled in, so the month stays at January, which is why the account
        // is expected to hold 12 January 2016 below.
        app.GiveBirthDate(year: "2031");
        Assert.True(app.Shows(app.Text("age_error")));
        app.GiveBirthDate();

        app.Tap(app.Text("privacy_read"));
        Assert.Single(app.Host.OpenedAddresses);
        Refused("privacy_error");
        app.Tap(app.Text("privacy_agree"));
        Assert.False(app.Shows(app.Text("privacy_error")));
        app.Tap(app.Text("continue"));

        app.WaitFor(app.Text("intro_hello_title"));
        app.ReadIntroduction();

        // A name of nothing but spaces counts as empty.
        app.Fill(app.Text("name_field"), "   ");
        Refused("name_empty");
        Assert.False(app.Shows(app.Text("back")));
        app.Tap(app.Text("name_tip_link"));
        app.Tap(app.Text("ok"));
        var longest = string.Format(app.Text("name_longest"), 16);
        // The name has 18 letters and the field keeps 16, ending in "ingt". The hint about the
        // limit shows at 16 and goes once Backspace leaves 15.
        app.Fill(app.Text("name_field"), "Bubblesworthington");
        Assert.True(app.Shows("Bubblesworthingt") && !app.Shows("Bubblesworthingto") && app.Shows(longest));
        app.Host.Press(Key.Backspace);
        Assert.False(app.Shows(longest));
        // The spaces around the name must be trimmed, since the list and the avatar are later
        // expected to say just "Robin".
        app.NameWobbin(" Robin ");

        app.WaitFor(app.Text("dressing_title"));
        Assert.False(app.Shows(app.Text("cancel")));
        app.KeepLooks();

        app.Restart();
        app.WaitFor("Robin");
        Assert.False(app.Shows(app.Text("choose_new")));
        app.ChooseWobbin();
        var account = app.Service<ActivationController>();
        Assert.Equal((new DateTime(2016, 1, 12), locale), (account.User?.DateOfBirth, account.User?.locale));
        Assert.True(account.Avatar is { name: "Robin", IsAdmin: true, IsCustomized: true });

        // Continue must leave the player on the page with the given error, so the next step can go
        // on from there.
        void Refused(string error)
        {
            app.Tap(app.Text("continue"));
            app.WaitFor(app.Text(error));
        }
    }

    [Fact]
    public void A_language_picked_on_the_first_page_lasts_until_the_settings_change_it()
    {
        using var app = AppDriver.Start();
        app.Tap("Español");
        app.WaitFor("Enero");
        // No account exists yet, so the choice can only have come back from the device.
        app.Restart();
        app.WaitFor("¿Cuándo naciste?");
        app.WaitFor("English");

        app.CreateAccount();
        app.RestartAtHome();
        app.WaitFor("Inicio");

        app.OpenFromDrawer("settings_title");
        app.Tap("Anterior", nth: 1);
        // The locale on the account shows that the change has gone through; from here on the
        // literal phrases are English.
        app.Host.RunUntil(() => app.Service<ActivationController>().User?.locale == "en_US");
        app.Tap("Back");
        app.OpenFromDrawer("menu_log_out");
        app.ChooseWobbin();
        app.WaitFor("Home");
    }

    [Fact]
    public void Everything_on_the_main_stage_finishes_initialising()
    {
        using var app = AppDriver.StartAtHome();

        // The reminders wait for this.
        app.Service<NotificationManager>().API.GrantPermission();
        app.Host.Run(2);

        // A behaviour without any promise counts as waiting too, because the pattern also rejects
        // null.
        var waiting = SceneList.FindAll<FiberBehaviour>().Where(behaviour => behaviour.InitialisationPromise is not { Succeeded: true });

        Assert.True(!waiting.Any(), $"{string.Join(", ", waiting)}\n{FrameworkHost.DescribePendingWaits()}");
    }

    [Fact]
    public void The_servers_language_wins_over_the_saved_one_which_wins_over_the_devices()
    {
        using var app = AppDriver.StartAtHome(AppDriver.Spanish);
        // The refused PATCH leaves the server with Spanish while the device saves English, so the
        // three sources disagree after the restart.
        app.Network.Fail("PATCH users", Fault.Refused, times: 1);
        app.Service<SettingsSystem>().LanguageIndex = 0;
        app.Tap("Cancel");

        app.Restart();
        // The saved language must be loaded before the text is read, and the read must come before
        // the account brings the server's Spanish.
        app.Host.Await(app.Service<SettingsSystem>().InitializationPromise);
        Assert.Equal("Home", app.Text("tab_home"));

        app.WaitFor("Elige tu wobbin");
    }

    [Fact]
    public void Whoever_reviewed_only_an_older_policy_is_told_that_it_is_new()
    {
        using var app = AppDriver.Start();
        app.GiveBirthDate();
        app.WaitFor("Your privacy");
        // Stores a review of version 0.9 in place of the current policy, which the next boot must
        // notice.
        app.Host.Await(app.Service<PrivacyService>().MarkReviewed(new PrivacyPolicy { version = "0.9" }));

        app.Restart();
        app.WaitFor("New privacy policy");
        app.Tap("I accept the new privacy policy");
        app.Tap("Continue");

        app.WaitFor("I'm a wobbin");
    }

    [Fact]
    public void Analytics_go_to_a_file_in_the_profile_until_the_player_opts_out()
    {
        using var app = AppDriver.StartAtHome();
        AnalyticsTracker.TrackPlayerDeath(3, 1.5f, -2, 0, "FALL");
        var events = app.Journal;

        string[] expected = ["account_registered", "account_authenticated", "name_submitted", "player_created", "name_selected"];
        // Index 7 is the fourth quoted string of a line: {"a":"b","name":"x"} gives x. Other
        // events are filtered out, so this checks order and that none of the five repeats.
        Assert.Equal(expected, events.Select(line => line.Split('"')[7]).Where(expected.Contains));
        Assert.Matches(
            """{"battle_id":"[^"]+","level_index":3,"pos_x":1.5,"pos_y":-2,"pos_z":0,"death_cause":"FALL"}""",
            string.Concat(events));

        // The snapshot was taken before this, so neither opting out nor a whole restart and login
        // may add a line.
        AnalyticsJournal.Current.PlayerOptedOut = true;
        app.RestartAtHome();
        Assert.Equal(events, app.Journal);
    }
}
