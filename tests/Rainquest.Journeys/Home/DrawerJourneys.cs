/*
 * Checks the pages behind the drawer: team entries, settings, profile, privacy, deletion and
 * inbox. Each test starts its own app and goes through the visible texts, then judges by what is
 * shown, by the requests sent or by the addresses opened. Teammates are further apps beside the
 * first, which lets a test compare what the owner and a member are offered. Checks that something
 * is absent come after a wait or a check for something present, or after a completed step, because
 * a page that has not opened yet would pass them too.
 */
using Rainquest.Dashboard.Inbox;
using Rainquest.Dashboard.Settings;
using Rainquest.Data.Resources;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;

namespace Rainquest.Journeys.Home;

public sealed class DrawerJourneys
{
    [Fact]
    public void The_drawer_offers_what_fits_the_team_and_closes_with_escape()
    {
        using var app = AppDriver.StartAtHome();
        app.Tap("Menu");
        Assert.True(app.Shows("Create or join a team"));
        Assert.False(app.Shows("Choose a school") || app.Shows("Connect a smart meter"));

        app.Host.Press(Key.Escape);
        // The drawer must be gone before the next steps, and its last entry stands for the whole
        // of it.
        app.WaitUntilGone("Log out");
        app.CreateTeam();
        app.Tap("Menu");

        Assert.False(app.Shows("Create or join a team"));
        Assert.True(app.Shows("Choose a school") && app.Shows("Connect a smart meter"));
    }

    [Fact]
    public void The_team_entries_lead_to_their_pages_follow_the_pledge_and_the_meter_and_are_not_for_members()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenFromDrawer("menu_join_team");
        app.WaitFor("Better together!");
        app.Tap("Back");
        app.CreateTeam();

        app.OpenFromDrawer("menu_select_school");
        app.PickSchool("Heron Marsh School");
        app.WaitFor($"{TeamSteps.TeamName} - Heron Marsh School");

        app.OpenFromDrawer("menu_smart_meter");
        app.SubmitSmartMeter();
        app.WaitFor(app.Text("hour_plural"));
        app.Tap("Back");
        app.Tap(app.Text("save_pledge"));
        app.MakePledge();
        app.Tap("Back");
        app.WaitFor("Litres this week");
        app.Tap("Show card", nth: 1);
        app.WaitFor("This week's pledge");

        // With the meter connected and a pledge made, the drawer drops the one entry and offers to
        // change the other.
        app.Tap("Menu");
        Assert.False(app.Shows("Connect a smart meter"));
        app.Tap("Change pledge");
        app.WaitFor("Choose a goal");
        app.Tap("Back");

        using var member = app.AddTeammate("Sam");
        member.Tap("Menu");
        // Shows that the drawer is open; without this wait the next check could pass on a closed
        // one.
        member.WaitFor("Log out");
        Assert.DoesNotContain("Your team", member.Texts);
    }

    [Fact]
    public void A_language_that_is_switched_back_at_once_is_the_one_that_the_server_keeps()
    {
        using var app = AppDriver.StartAtHome();
        var settings = app.Service<SettingsSystem>();
        // Both changes are made with no frame in between, so their requests can overlap. If the
        // first one won on the server, the restarted app would not show the English "Home".
        settings.LanguageIndex = 1;
        settings.LanguageIndex = 0;
        app.Host.Run(1);

        app.RestartAtHome();

        app.WaitFor("Home");
    }

    [Fact]
    public void Sound_and_language_switch_at_once_and_last()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenFromDrawer("settings_title");
        // Previous without a number acts on the sound and the second Next on the language.
        // "Apagado" proves both at once: the sound is off, and the word for it is Spanish.
        app.Tap("Previous");
        app.Tap("Next", nth: 1);
        app.WaitFor("Apagado");

        app.RestartAtHome();

        app.WaitFor("Inicio");
        // The restart has built the app anew by now, so the muted volume must come from what was
        // kept, not from the tap.
        Assert.Equal(SettingsSystem.MUTED_VOLUME, SoundMixer.Current.GetParameter(SoundMixer.MasterVolume));
    }

    [Fact]
    public void Logging_out_returns_to_the_choice_of_wobbin()
    {
        using var app = AppDriver.StartAtHome();

        app.OpenFromDrawer("menu_log_out");
        app.ChooseWobbin();

        app.OpenFromDrawer("profile_title");
        // The profile offers a second way out, which must end at the same choice as the drawer's.
        app.Tap("Switch wobbin");

        app.ChooseWobbin();
    }

    [Fact]
    public void A_player_can_read_the_privacy_page_and_stop_the_analytics()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenFromDrawer("profile_title");
        app.Tap("Read the privacy page");
        app.Tap("Keep these notes");
        // Taken after the opt-out and compared once two more pages have been visited, which must
        // leave no trace in it.
        var recorded = app.Journal;

        app.Tap("Back");
        app.OpenFromDrawer("settings_title");

        // Single also fails on a second address, so one tap must open the page exactly once.
        Assert.Contains("privacy", Assert.Single(app.Host.OpenedAddresses).AbsolutePath);
        Assert.Equal(recorded, app.Journal);
    }

    [Fact]
    public void Without_a_browser_the_privacy_page_is_given_as_an_address()
    {
        using var app = AppDriver.StartAtHome();
        app.Host.HasBrowser = false;
        app.OpenFromDrawer("profile_title");
        app.Tap("Read the privacy page");
        app.WaitFor("No browser opened");
        // The host lists the address even though it has no browser, which gives the test the exact
        // text that the dialog must show.
        Assert.True(app.Shows(Assert.Single(app.Host.OpenedAddresses).OriginalString));

        app.Tap("OK");
        app.WaitUntilGone("No browser opened");
        Assert.True(app.CanTap("Read the privacy page"));
    }

    [Fact]
    public void The_account_is_deleted_only_once_that_is_confirmed()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenFromDrawer("profile_title");
        app.Tap("Delete account");
        app.Tap("Cancel");
        // Opening the dialog and cancelling it must not have sent the request already.
        Assert.DoesNotContain(app.Network.Requests, request => request.StartsWith("DELETE teams"));

        app.Tap("Delete account");
        app.Tap("Delete");

        // Meeting the introduction again shows that the account is gone; the new wobbin must not
        // find the old team either.
        app.ReadIntroduction();
        app.NameWobbin("Sam");
        app.KeepLooks();
        Assert.False(app.Shows(TeamSteps.TeamName));
    }

    [Fact]
    public void A_members_delete_button_names_what_it_deletes_their_own_wobbin()
    {
        using var app = AppDriver.StartInNamedTeam();
        using var member = app.AddTeammate("Sam");
        member.OpenFromDrawer("profile_title");
        member.WaitFor("Delete my wobbin");
        Assert.False(member.Shows("Delete account"));

        member.Tap("Delete my wobbin");
        member.WaitFor("Delete your wobbin?");
        member.Tap("Delete");

        // The request goes out some frames after the tap, so the test waits for it before it
        // checks that the team was left alone.
        member.Host.RunUntil(() => member.Network.Requests.Any(request => request.StartsWith("DELETE avatars")), what: "the deletion");
        Assert.DoesNotContain(member.Network.Requests, request => request.StartsWith("DELETE teams"));
        app.Tap("Back");
        app.OpenFromDrawer("profile_title");
        app.WaitFor("Delete account");
        Assert.False(app.Shows("Delete my wobbin"));
    }

    [Fact]
    public void The_inbox_is_empty_and_shows_given_messages_with_their_numbered_links()
    {
        using var app = AppDriver.StartAtHome(AppDriver.Spanish);
        app.OpenFromDrawer("inbox_title");
        app.WaitFor("No hay mensajes");

        // Link ids count from zero: the id 1 in the body stands for the second address, b.example.
        // Two addresses are given because with one a wrong index could go unnoticed.
        var message = new InboxMessage
        {
            sendDate = new DateTime(2026, 3, 2),
            localization =
            [
                new() { locale = "en_US", title = "Hello" },
                new()
                {
                    locale = "es_ES",
                    title = "Hola",
                    body = "<link=\"1\">Pulsa aquí para ver todos los premios</link>",
                    links = ["https://a.example/", "https://b.example/"],
                },
            ],
        };
        // Hands the message straight to the list on the open page, so no server needs to hold one.
        SceneList.Find<InboxMessagePagination>()!.Load([message], "es_ES");
        app.Tap("Hola");
        app.TapAt(app.Locate("Pulsa aquí para ver todos los premios"));

        Assert.Equal("b.example", Assert.Single(app.Host.OpenedAddresses).Host);
    }
}
