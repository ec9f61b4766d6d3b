/*
 * Plays the making of a team from the onboarding pages to the finished team, along with what can
 * go wrong on the way and what the admin can change later. Each journey starts its own app, acts
 * through the texts on screen, and plants faults in the app's network where the server should
 * refuse or be out of reach. Many journeys then restart the app or read
 * ActivationController.RequiredTeam, to show that the outcome was kept and not merely displayed.
 */
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;

namespace Rainquest.Journeys.Teams;

public sealed class TeamCreationJourneys
{
    /// <summary>
    /// Exactly 24 letters, the most that the name field takes.
    /// </summary>
    private const string LongestName = "WONDERWOMBATSOFTHEMEADOW";

    [Theory]
    [InlineData(AppDriver.English, "GB")]
    [InlineData(AppDriver.Spanish, "ES")]
    public void A_household_becomes_a_named_team_at_a_school(string language, string country)
    {
        using var app = AppDriver.StartAtHome(language);
        app.OpenTeamOnboarding();
        app.Tap(app.Text("team_intro_create"));
        // The address is still empty, so the page must not let the player go on.
        Assert.False(app.CanTap(app.Text("next")));
        app.GiveAddress();
        app.WaitFor(app.Text("team_school_hint_title"));
        Assert.Contains(app.Network.Requests, request => request.StartsWith("GET areas") && request.Contains($"[country]={country}"));
        // The spaces and the capital must not spoil the search. Its results fill two pages, hence
        // "1/2".
        app.Search(app.Text("team_school_field"), "  O ");
        app.WaitFor("1/2");
        app.PickSchool();

        // This name is taken. The household size is given here only, and the check after the
        // restart still expects 4, so it has to outlive the refused name.
        app.NameTeam("Mighty Otters", householdSize: 4);
        app.WaitFor(app.Text("team_error_name_used"));
        var longest = string.Format(app.Text("team_name_longest"), LongestName.Length);
        // With the extra S the text has 25 letters. The field keeps the first 24 and shows the
        // note about the limit; one Backspace leaves 23, and the note goes.
        app.Fill(app.Text("team_name"), $"{LongestName}S");
        Assert.True(app.Shows(LongestName) && !app.Shows($"{LongestName}S") && app.Shows(longest));
        app.Host.Press(Key.Backspace);
        Assert.False(app.Shows(longest));
        app.NameTeam(LongestName);
        app.WaitFor(app.Text("team_welcome_headline"));
        app.Tap(app.Text("team_welcome_close"));
        app.Tap(app.Text("permission_deny"));
        app.WaitForHome();

        // The restart makes the app fetch or load its team anew, so the values below cannot be
        // leftovers of the form.
        app.RestartAtHome();
        var team = app.Service<ActivationController>().RequiredTeam;
        Assert.Equal((LongestName, TeamSteps.SchoolName, 4), (team.name, team.school.Data?.name, team.householdSize));
        Assert.False(app.Shows(app.Text("team_open_onboarding")));
    }

    [Fact]
    public void Every_refusal_of_a_new_team_is_explained_where_it_can_be_mended_and_nothing_typed_is_lost()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenTeamOnboarding();
        app.Tap("Create a team");
        // The address page lets house number 0 through. It is refused only when the team is
        // created, which leads the player back to this page.
        app.GiveAddress(houseNumber: "0");
        app.Search("School name", "   ");
        app.WaitFor("No school found");
        // A search of nothing but spaces ends in "No school found" without asking the server.
        Assert.DoesNotContain(app.Network.Requests, request => request.StartsWith("GET schools"));
        app.PickSchool();
        app.NameTeam("  ");
        app.WaitFor("Please fill this in.");
        // The name is valid now, so the house number is the next thing to be refused.
        app.NameTeam(householdSize: 3);
        app.WaitFor("We could not find a home with this number.");
        app.Screenshot("team-create-refused");
        Assert.True(app.Shows("Where do you live?"));

        app.Fill("House number", "7");
        app.Tap("Next");
        app.WaitFor(TeamSteps.SchoolName);
        // The school picked before the refusal must still be marked in the list, and no other row
        // with it.
        var marked = SceneList.FindAll<SearchSchoolPaginationEntry>().Where(row => row.chosenMark.Active).Select(row => row.Entry.name);
        Assert.Equal([TeamSteps.SchoolName], marked);
        app.Tap(TeamSteps.SchoolName);
        app.WaitFor(TeamSteps.TeamName);
        // The fault is used up by the first tap, so the second tap sends the same form again and
        // succeeds.
        app.Network.Fail("PATCH teams", Fault.Refused, times: 1);
        app.Tap("Create team");
        app.WaitFor("That did not work.");
        app.Tap("Create team");
        app.WaitFor("You are in a team!");

        var team = app.Service<ActivationController>().RequiredTeam;
        // The mended house number 7 goes together with the household size 3 that was typed before
        // the refusal.
        Assert.Equal((TeamSteps.TeamName, "7", 3), (team.name, team.houseNumber, team.householdSize));
    }

    [Theory]
    [InlineData("11111", AppDriver.English)]
    [InlineData("00000", AppDriver.Spanish)]
    public void Without_schools_an_address_leads_to_a_subscription_which_stays_open_when_refused(string postcode, string language)
    {
        using var app = AppDriver.StartAtHome(language);
        app.OpenTeamOnboarding();
        app.Tap(app.Text("team_intro_create"));
        // The country shown at first depends on the language. Tapping it opens the choice, from
        // which Ireland is taken.
        app.Tap(app.Text(language == AppDriver.English ? "team_country_gb" : "team_country_es"));
        app.Tap(app.Text("team_country_ie"));
        app.GiveAddress(postcode);
        // This address has no dot after the @ and is turned down by the form. The chosen country
        // must survive that.
        app.Fill(app.Text("team_outside_email"), "robin@home");
        app.Tap(app.Text("team_outside_submit"));
        app.WaitFor(app.Text("input_email_invalid"));
        Assert.True(app.Shows(app.Text("team_country_ie")));

        app.Fill(app.Text("team_outside_company"), "Cloudy Peaks");
        app.Fill(app.Text("team_outside_email"), "robin@example.com");
        // Only the first submission is refused. After the error is cancelled the form is still
        // open and filled, so a second tap is enough.
        app.Network.Fail("POST company", Fault.Refused, times: 1);
        app.Tap(app.Text("team_outside_submit"));
        app.Tap(app.Text("cancel"));
        app.Tap(app.Text("team_outside_submit"));
        app.WaitFor(app.Text("team_subscribed_headline"));
        // Two submissions were made but one succeeded, and only that one may be reported.
        Assert.Single(app.Reported("watercompany_notification_subscribed"));
        app.Tap(app.Text("ok"));
        app.WaitForHome();
    }

    [Fact]
    public void What_is_under_way_for_a_deleted_team_ends_without_a_word_over_the_new_household()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.Log.Allow("[Kestrix]");
        // Without a number of times the fault lasts until Heal, so the poll for the team's
        // requests is still failing when the team is deleted.
        app.Network.Fail("GET teams/31/team-requests", Fault.Offline);
        app.PollTeamRequests();

        Assert.True(app.Host.Await(app.Service<ActivationController>().DeleteTeam()));
        app.Network.Heal();
        // Ten seconds give anything left over from the old team time to come to an end. None of it
        // may raise an error dialog.
        app.Host.Run(10);
        Assert.False(app.Shows("Oops!"));
    }

    [Fact]
    public void The_admin_renames_the_team_and_changes_its_school()
    {
        using var app = AppDriver.StartAtHome();
        app.CreateTeam(allowReminders: true);
        app.Tap("Team");
        app.Tap("Change name");
        app.Fill("Team name", "Mighty Otters");
        app.Tap("Save name");
        app.WaitFor("Another team has this name.");
        // The next name is free but meets a single refusal of another kind. Its message has to
        // replace the one about the taken name, not join it.
        app.Network.Fail("PATCH teams", Fault.Refused, times: 1);
        app.Fill("Team name", "Rain Dancers");
        app.Tap("Save name");
        app.WaitFor("That did not work.");
        Assert.False(app.Shows("Another team has this name."));
        app.Tap("Save name");
        app.WaitFor("Members");
        app.WaitFor("Rain Dancers");

        app.Tap("Change school");
        app.PickSchool("Heron Marsh School");
        app.WaitFor("Members");
        app.WaitFor("Heron Marsh School");
        // Both changes have to come back after a restart, not just stand on the open page.
        app.RestartAtHome();
        app.Tap("Team");
        app.WaitFor("Rain Dancers");
        app.WaitFor("Heron Marsh School");
    }

    [Fact]
    public void A_yes_to_reminders_is_kept_and_registers_the_device_once()
    {
        using var app = AppDriver.StartAtHome();
        app.CreateTeam(allowReminders: true);
        app.RestartAtHome();
        app.Tap("Team");
        app.WaitFor("Members");

        Assert.False(app.Shows("May we remind you?"));
        // Two lookups of the registration stand against a single POST, so looking again does not
        // register the device again.
        Assert.Equal(2, app.Network.Requests.Count(request => request.StartsWith("GET users") && request.Contains("push")));
        Assert.Single(app.Network.Requests, request => request.StartsWith("POST push"));
    }

    [Fact]
    public void After_a_no_the_player_is_asked_again_at_the_next_start_until_they_say_stop()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.Tap("Team");
        app.WaitFor("Members");
        // The question was already answered in this start, so opening the team page must not raise
        // it a second time.
        Assert.False(app.Shows("May we remind you?"));

        app.RestartAtHome();
        app.Tap("Team");
        // The tick only takes effect together with the answer, so "Not now" is tapped after it.
        // The next start must then stay silent.
        app.Tap("Do not ask again");
        app.Tap("Not now");
        app.RestartAtHome();
        app.Tap("Team");
        app.WaitFor("Members");

        Assert.False(app.Shows("May we remind you?"));
        // A player who has refused throughout must not cause any push request, not even a lookup.
        Assert.DoesNotContain(app.Network.Requests, request => request.Contains("push"));
    }
}
