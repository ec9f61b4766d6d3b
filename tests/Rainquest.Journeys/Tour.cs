/*
 * Leads one player, and for a while a second, through the whole app in a fixed order, in which
 * most sections rely on what earlier ones left behind, such as the team, the pledge or the
 * readings. Tap, Visit and Await take the keys of texts and look them up in the tour's language,
 * and each stop ends in Shoot, which photographs it and gathers the faults found. The field app
 * holds the driver that these helpers act on, so a section that changes players has to set it
 * first. Faults in a layout do not stop the tour; they are listed together at its end, while a
 * text that never appears ends it at once.
 */
using System.Numerics;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Dashboard.Inbox;
using Rainquest.Data.Resources;
using Rainquest.Engine.Device;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Levels;

namespace Rainquest.Journeys;

/// <summary>
/// Opens every page and dialog with the widest names allowed, and checks its texts in three windows. The pictures go to
/// artifacts/screens/tour.
/// </summary>
public abstract class Tour(string language)
{
    /// <summary>
    /// Sixteen times the widest letter, to put the most strain on every place that shows the name.
    /// </summary>
    private const string Wobbin = "WWWWWWWWWWWWWWWW";
    private const string Newcomer = "Maximiliana Moon";
    private const string Team = "WONDERWOMBATSOFTHEMEADOW";
    private const string School = "Kingfisher Junior School";

    /// <summary>The default window comes last, and the tour goes on in it.</summary>
    private static readonly (string Name, Vector2 Size)[] Windows =
        [("small", new(270, 480)), ("wide", new(1280, 720)), ("default", new(540, 960))];

    private readonly List<string> faults = [];
    /// <summary>
    /// The player whose turn it is. The test sets it before any section runs, and Joining switches
    /// it to and fro.
    /// </summary>
    private AppDriver app = null!;
    /// <summary>
    /// Goes up once for each stop, not for each window, so the three pictures of a stop share a
    /// number.
    /// </summary>
    private int stops;

    /// <summary>
    /// The class is abstract, so xUnit runs this test through the two nested classes, once for each
    /// language.
    /// </summary>
    [Fact]
    public void Every_page_and_dialog_fits_every_window()
    {
        // The driver is kept under two names: admin owns it and disposes of it, while app may
        // point to another player in between.
        using var admin = app = AppDriver.Start(language);
        FirstStart();
        Sections(hasTeam: false);
        Drawer();
        OutsideTheCompetition();
        NewTeam();
        Habits();
        Pledge();
        Usage();
        Quiz();
        Quests();
        Level();
        Highscores();
        Sections(hasTeam: true);
        Joining(admin);
        NextWeek();

        // Checked only here, so that one run tells of every fault and not just the first.
        Assert.True(faults is [], string.Join('\n', faults));
    }

    private void FirstStart()
    {
        Await("age_title");
        // Going on without an entry is what raises the error, so the mistake is photographed
        // before the date is given.
        Visit("age_error", by: "continue");
        app.GiveBirthDate();
        Await("privacy_title");
        Visit("privacy_error", by: "continue");
        app.AcceptPrivacyPolicy();
        Await("intro_hello_title");
        Visit("intro_save_title", by: "next");
        Visit("intro_play_title", by: "next");
        Visit("name_title", by: "intro_done");
        Visit("name_tip_title", by: "name_tip_link");
        Tap("ok");
        app.NameWobbin(Wobbin);
        Await("dressing_title");
        app.KeepLooks();
    }

    private void Sections(bool hasTeam)
    {
        foreach (var tab in new[] { "tab_save", "tab_play", "tab_learn", "tab_home" })
        {
            Tap(tab);
            app.Host.Run(2.5);
            Shoot(tab);
            // The "or" belongs to the pattern, so the team and the limit of two cards apply to
            // both tabs. With a team, tab_save and tab_play each get two more pictures; the other
            // tabs get none.
            for (var card = 0; hasTeam && card < 2 && tab is "tab_save" or "tab_play"; card++)
            {
                // The number picks one of several buttons with the same text, starting at 0.
                app.Tap(app.Text("show_card"), card);
                Shoot($"{tab}-card");
            }
        }
    }

    private void Drawer()
    {
        Visit("menu_join_team", by: "menu_open");
        Visit("settings_sound", by: "settings_title");
        Tap("back", "menu_open");
        Visit("inbox_empty_title", by: "inbox_title");
        // The letter is put straight into the list, without the server. It exists in en_US only,
        // so that locale is named in both tours, and its title is tapped as it stands and not
        // through a key.
        SceneList.Find<InboxMessagePagination>()!.Load([Letter()], "en_US");
        Shoot("inbox");
        app.Tap("A new season");
        Await("inbox_message");
        Tap("back", "back", "menu_open");
        Visit("profile_privacy", by: "profile_title");
        // Without a browser the link cannot open, which brings up the dialog wanted here. The
        // browser is given back afterwards.
        app.Host.HasBrowser = false;
        Visit("link_unopened_title", by: "profile_privacy_page");
        Tap("ok");
        app.Host.HasBrowser = true;
        Visit("profile_delete_all_title", by: "profile_delete_button");
        // The deletion is only looked at, since the rest of the tour needs this profile.
        Tap("cancel", "back");
    }

    private void OutsideTheCompetition()
    {
        Visit("team_intro_headline", by: "team_open_onboarding");
        Visit("team_address_title", by: "team_intro_create");
        // No school is found for this postcode, so the address leads to the subscription form and
        // not to a team.
        app.GiveAddress("11111");
        app.Fill(app.Text("team_outside_email"), "robin@home");
        Visit("input_email_invalid", by: "team_outside_submit");
        app.Fill(app.Text("team_outside_company"), "Cloudy Peaks");
        app.Fill(app.Text("team_outside_email"), "robin@example.com");
        // One refusal serves for two pictures, the error and its details. The next submission goes
        // through.
        app.Network.Fail("POST company", Fault.Refused, times: 1);
        Visit("error_refused", by: "team_outside_submit");
        Tap("error_details");
        Shoot("error_details");
        Tap("cancel");
        Visit("team_subscribed_headline", by: "team_outside_submit");
        Tap("ok");
    }

    private void NewTeam()
    {
        Tap("team_open_onboarding", "team_intro_create");
        // House number 0 is accepted here and refused only when the team is created, after the
        // name has passed. That is why the taken name has to be dealt with first.
        app.GiveAddress(houseNumber: "0");
        Await("team_school_hint_title");
        app.Search(app.Text("team_school_field"), "xyz");
        Await("team_school_none");
        app.Search(app.Text("team_school_field"), "o");
        Await("page_next");
        app.PickSchool(School);
        app.NameTeam("Mighty Otters", householdSize: 4);
        Await("team_error_name_used");
        app.NameTeam(Team);
        Await("team_error_house_number");
        app.Fill(app.Text("team_house_number"), "7");
        Tap("next");
        app.Tap(School);
        Tap("team_create_submit");
        Await("team_welcome_headline");
        Visit("permission_title", by: "team_welcome_close");
        Tap("permission_deny");
        // Denying the permission puts the question off until the next start. Only then does it
        // come with the offer to stop asking.
        app.RestartAtHome(name: Wobbin);
        Visit("permission_stop_asking", by: "team_open");
        Tap("permission_accept");
        Visit("team_rename_title", by: "team_change_name");
        Tap("back", "back");
        Visit("menu_smart_meter", by: "menu_open");
        Tap("menu_close");
    }

    private void Habits()
    {
        app.OpenUsage();
        Await("usage_empty_text");
        Visit("usage_add_title", by: "usage_add");
        Visit("estimate_empty_title", by: "usage_add_estimate");
        // Three steps back, from the empty estimate over the choice of how to add a reading to the
        // page that usage was opened from.
        Tap("back", "back", "back");
        Await("usage_invitation_text");
        Visit("habits_empty_title", by: "save_questionnaire");
        Tap("habits_start");
        // The team's name serves as a long name for a member of the household.
        app.Fill(app.Text("input_member_name"), Team);
        Await("habits_household_heading");
        Visit("habits_shower_question", by: "next");
        app.Locate(app.Text("habits_garden_question"));
        Shoot("habits_garden_question");
        Visit("habits_per_person", by: "habits_submit");
        Visit("habits_tips_title", by: "habits_tips");
        Tap("back", "back");
    }

    private void Pledge()
    {
        app.OpenPledge();
        Await("pledge_empty_text");
        Tap("pledge_make", "pledge_silver");
        Await("pledge_choose_heading");
        Visit("pledge_confirm_title", by: "next");
        app.ConfirmPledge();
        // No reading has been stored yet, so the pledge ends with this hint. Usage has to come
        // after this section, or the hint would not appear.
        Await("pledge_no_meter_title");
        Tap("back");
    }

    private void Usage()
    {
        app.OpenUsage();
        Tap("usage_add", "usage_add_manual");
        Visit("reading_calendar_future", by: "reading_choose_date");
        Tap("cancel", "back", "back");
        // One reading alone gives no usage, so the page goes on waiting for a second.
        app.StoreReading("100", day: 1);
        Await("usage_waiting_text");
        Tap("usage_add_reading", "usage_add_manual");
        Visit("input_meter_required", by: "reading_store");
        Visit("reading_calendar_legend", by: "reading_choose_date");
        Tap("cancel", "back", "back");
        // So large a jump from 100 raises the warning. It is cancelled, so day 3 stays free and
        // the odd value does not disturb the later readings.
        app.EnterReading("9999999", "999", day: 3);
        Await("reading_warning_high");
        Tap("cancel", "back", "back");
        // Only 0.45 above the reading of day 1, so it is stored without a warning.
        app.StoreReading("100", "45", day: 2);
        Tap("usage_add_reading");
        Visit("estimate_heading", by: "usage_add_estimate");
        Visit("estimate_confirm", by: "estimate_submit");
        Tap("ok");
        Await("usage_last_reading");
        // Without a day the reading counts for today, which the calendar then shows as already
        // read.
        app.StoreReading("101");
        Tap("usage_add_reading", "usage_add_manual");
        Visit("reading_calendar_today_read", by: "reading_choose_date");
        Tap("cancel", "back", "back");
        Tap("usage_add_reading", "usage_add_smart");
        app.Fill(app.Text("smart_account"), "123456");
        // The account does not belong to this postcode. The form keeps the account, so only the
        // postcode has to be put right.
        app.Fill(app.Text("postcode"), "22222");
        Visit("smart_confirm", by: "smart_connect");
        Tap("ok");
        Await("smart_error_mismatch");
        app.Fill(app.Text("postcode"), "10104");
        Tap("smart_connect");
        // Each button carries the same text that is awaited after the tap.
        foreach (var scale in new[] { "hour_plural", "day_plural", "week_plural" })
            Visit(scale, by: scale);
        Tap("back");

        // The pledge made earlier has readings to go by now, so its page shows the current week.
        app.OpenPledge();
        app.Host.Run(1.5);
        Await("pledge_this_week");
        Tap("back");
    }

    private void Quiz()
    {
        Tap("tab_learn", "quiz_title");
        Shoot("quiz");
        // The tab's text contains the number of answers, which is still 0.
        app.Tap(string.Format(app.Text("quiz_tab_answered"), 0));
        Await("quiz_no_answers_title");
        Tap("quiz_show_new", "back");
        app.OpenQuestion();
        Await("quiz_true_or_false");
        Visit("quiz_right", by: "quiz_true");
        // The one question opened here was the last new one, so going on leads to the empty page.
        Visit("quiz_no_new_title", by: "continue");
        Tap("back");
    }

    private void Quests()
    {
        app.OpenQuests();
        // A reward is already waiting when the page opens; nothing is done here to earn it.
        Await("quest_collect");
        Visit("quest_reward_title", by: "quest_collect");
        Tap("ok", "back");
    }

    private void Level()
    {
        app.OpenLevelChoice();
        app.LoadLevel(1);
        Await("level_tip_title");
        app.LeaveTip();
        Await("controls_jump");
        AgentPanel();
        Visit("pause_resume", by: "pause_title");
        Tap("pause_resume");
        app.Network.Fail("POST level-scores", Fault.ServerError, times: 1);
        // The error turns up while the score is being saved, before RunToFinish returns, so the
        // dialog has to be answered from within this callback.
        app.RunToFinish(whileSaving: () =>
        {
            Await("error_server");
            Tap("cancel");
        });
        app.Host.Run(6);
        Await("level_not_saved");
        Tap("level_retry");
        app.LeaveTip();
        // Two presses of Q come before this run, and it ends as one that does not count. The next
        // run goes without them and shows the ordinary result.
        app.Host.Press(Key.Q);
        app.Host.Press(Key.Q);
        app.RunToFinish();
        app.Host.Run(6);
        Await("level_not_counted");
        Tap("level_retry");
        app.LeaveTip();
        app.RunToFinish();
        app.Host.Run(6);
        Await("level_droplets");
        Tap("level_retry");
        app.LeaveTip();
        // Skips the level's whole time instead of playing it out. The wait after that has a
        // generous limit of 600 seconds for the end to show.
        app.Host.Skip(TimeSpan.FromSeconds(SceneList.Find<LevelTimer>()!.levelTime));
        app.Host.RunUntil(() => app.Shows(app.Text("level_time_up")), seconds: 600);
        Shoot("level_time_up");
        app.BackToLevelChoice();
        Await("levels_title");
        // The refused unlocking puts an error over the page. Cancelling it leaves the dialog that
        // says the level is locked.
        app.Network.Fail("POST unlocked-levels", Fault.Refused, times: 1);
        app.Tap(app.LevelName(6));
        Visit("levels_locked_title", by: "cancel");
        Tap("ok", "back");
    }

    /// <summary>The tester's panel of key 1, and the banner that its override button raises.</summary>
    private void AgentPanel()
    {
        app.Host.Press(Key.Digit1);
        Await("agent_title");
        Tap("agent_override");
        // The message is a constant and not the key of a text, so Await cannot be used; the wait
        // and the picture are done one by one.
        app.WaitFor(QUORBUI.OverriddenMessage);
        app.Host.Press(Key.Digit1);
        Shoot("agent_message");
    }

    private void Highscores()
    {
        Tap("highscores", "highscores_favourite");
        Shoot("highscores");
        Visit("highscores_you", by: "highscores_mine");
        Tap("highscores_kind", "highscores_schools");
        Visit("highscores_schools_title", by: "highscores_only_favourites");
        Visit("highscores_none_title", by: "highscores_search");
        app.Search(app.Text("highscores_name"), "e");
        Await("highscores_favourite");
        Tap("back", "back");
    }

    private void Joining(AppDriver admin)
    {
        // The newcomer joins the admin's server, where the team is. From here on, each change of
        // app hands the turn to the other player, who has to poll to learn what the first one did.
        using var newcomer = app = AppDriver.StartAtHome(language, admin.Server, Newcomer);
        Tap("team_open_onboarding");
        Visit("team_join_hint_title", by: "team_intro_join");
        Tap("back");
        app.AskToJoin(Team);
        Visit("team_request_pending", by: "permission_accept");

        app = admin;
        app.PollTeamRequests();
        Visit("team_member_accept", by: "team_open");
        Tap("team_member_reject");
        app.Host.Run(0.2);

        app = newcomer;
        app.PollTeamRequests();
        Await("team_request_rejected");
        Tap("ok");
        app.AskToJoin(Team);
        // Waits without a picture, as this page was photographed after the first request.
        app.WaitFor(app.Text("team_request_pending"));

        app = admin;
        app.PollTeamRequests();
        Visit("team_share_title", by: "team_member_accept");
        Tap("team_share_ok");
        app.Host.Run(0.2);

        app = newcomer;
        app.PollTeamRequests();
        Await("team_request_accepted");
        Tap("team_request_enter", "team_welcome_close");
        Visit("team_members", by: "team_open");
        Tap("back", "menu_open", "profile_title");
        Visit("profile_delete_wobbin_title", by: "profile_delete_wobbin_button");
        // The restart leaves the delete dialog unanswered, so the newcomer's wobbin is still there
        // to be chosen. The admin's is listed as in use.
        app.Restart();
        Await("choose_in_use");
        // The wobbin is free in the list but refused when tapped, which gives the dialog for one
        // taken in the meantime.
        app.Network.Fail("GET avatars/", Fault.Refused, times: 1);
        app.Tap(Newcomer);
        Await("wobbin_busy_title");
        Tap("ok");
        ForgottenToken();
        // The newcomer's app is disposed of when this method ends, so the tour has to go back to
        // the admin before that.
        app = admin;
    }

    /// <summary>A start that lost its token and is taken for a newcomer, until the server knows the device.</summary>
    private void ForgottenToken()
    {
        // The path is worked out while the app still runs, since its services are needed for it.
        // The file itself is deleted when the app is closed.
        var token = app.Host.Profile.ProtectedStorage.PathOf(app.Service<Data.JsonApiBehaviour>().Server.AuthenticationProvider.TokenKey);
        app.Restart(whileClosed: () =>
        {
            File.Delete(token);
            // The first login fails once, so the app asks for a birth date as it would from a
            // newcomer. A later login succeeds and finds the account.
            app.Network.Fail("POST oauth", Fault.Unauthorized, times: 1);
        });
        app.Log.Allow("[Kestrix]");
        app.GiveBirthDate();
        Await("login_account_found_title");
        Tap("ok");
    }

    private void NextWeek()
    {
        // The fault is planted while the app is closed, so that it meets the first request of the
        // new start, and it lasts until Heal.
        app.Restart(after: TimeSpan.FromDays(7), whileClosed: () => app.Network.Fail("GET privacy-policies", Fault.Refused));
        app.Log.Allow("[Kestrix]");
        // Either an error dialog or the page with the new attempt may come first. Waiting for just
        // one of them could hang, so the dialog is closed only if it is there.
        app.Host.RunUntil(() => app.CanTap(app.Text("cancel")) || app.CanTap(app.Text("login_try_again")));
        if (app.CanTap(app.Text("cancel")))
            Tap("cancel");
        Await("login_failed_title");
        app.Network.Heal();
        Tap("login_try_again");
        app.Tap(Wobbin);
        // A week has passed for the team, so choosing the wobbin leads to the result of the
        // battle.
        Await("battle_result_title");
    }

    private static InboxMessage Letter() => new()
    {
        sendDate = new DateTime(2026, 3, 2),
        localization = [new() { locale = "en_US", title = "A new season", subTitle = "Good luck!", body = "It starts on Monday." }],
    };

    /// <summary>
    /// Taps one text after the other, each given by its key. Names and other fixed words have no
    /// key and go to app.Tap directly.
    /// </summary>
    private void Tap(params ReadOnlySpan<string> phrases)
    {
        foreach (var phrase in phrases)
            app.Tap(app.Text(phrase));
    }

    /// <summary>
    /// Photographs only what the tap leads to, not the page on which it is made.
    /// </summary>
    private void Visit(string phrase, string by)
    {
        Tap(by);
        Await(phrase);
    }

    /// <summary>Takes the picture of whatever shows a phrase, and names it after that.</summary>
    private void Await(string phrase)
    {
        app.WaitFor(app.Text(phrase));
        Shoot(phrase);
    }

    /// <summary>
    /// Takes one picture for each window and adds what is wrong in it to the faults. The seventh
    /// stop, if its name is quiz, ends in "007-quiz" in all three folders, so the pictures sort in
    /// the order of the tour.
    /// </summary>
    private void Shoot(string name)
    {
        stops++;
        // The pointer goes to the corner, so that no button is pictured as hovered, and the short
        // run lets movements settle.
        app.SendPointer(PointerAction.Move, Vector2.Zero);
        app.Host.Run(0.2);
        foreach (var window in Windows)
        {
            // The size stays as set after the loop, which is why the order of Windows matters to
            // the steps that follow.
            Screen.Size = window.Size;
            var picture = $"tour/{language[..2]}-{window.Name}/{stops:000}-{name}";
            faults.AddRange(app.Photograph(picture).Select(fault => $"In {picture}.png, {fault}"));
            if (app.MessageCoversDiamonds)
                faults.Add($"In {picture}.png, the message covers the diamonds.");
        }
    }

    // A class for each language, so that the two run side by side.
    public sealed class InEnglish() : Tour(AppDriver.English);

    public sealed class InSpanish() : Tour(AppDriver.Spanish);
}
