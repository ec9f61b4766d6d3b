/*
 * Checks when the speech bubble in the room appears, what it says and where its action leads. The
 * tests tap tabs and cards through AppDriver and recognise an open bubble by its spoken line or by
 * its action's label. Showing up takes time, so a bubble is awaited with WaitFor, while its
 * absence is checked only after a wait or a return home.
 */
using Rainquest.Content.Stages;
using Rainquest.Journeys.Driver;

namespace Rainquest.Journeys.Home;

public sealed class SpeechBubbleJourneys
{
    private const string Action = "Show me";

    [Fact]
    public void The_wobbin_speaks_of_each_section_once_it_has_arrived_there()
    {
        using var app = AppDriver.StartAtHome();
        app.WaitFor(app.Text("quest_team_speech"));

        foreach (var (tab, line) in new[]
        {
            ("tab_learn", "quiz_new_speech"), ("tab_save", "team_card_speech"),
            ("tab_play", "play_battle_speech"), ("tab_home", "quest_team_speech"),
        })
        {
            app.Tap(app.Text(tab));
            // Right after the tap the station is -1, which stands for a wobbin under way, and the
            // old bubble must already be gone. Running the host before these two checks could let
            // the wobbin arrive and spoil them.
            Assert.Equal(-1, RoomValues.Current.ArrivedStation.Value);
            Assert.False(app.Shows(Action));
            app.WaitFor(app.Text(line));
        }

        app.RestartAtHome();
        app.WaitFor(app.Text("quest_team_speech"));
    }

    [Fact]
    public void A_closed_bubble_stays_away_until_another_card_has_spoken_and_its_action_opens_the_cards_page()
    {
        using var app = AppDriver.StartAtHome();
        app.WaitFor(Action);
        app.Tap("Close");
        app.Tap(app.Text("home_dress_up"));
        // A visit to the dressing page and back is no other card speaking, so the closed bubble
        // has to stay away through both waits.
        app.Host.Run(3);
        app.Tap("Cancel");
        app.Host.Run(3);
        Assert.False(app.Shows(Action));

        app.Tap(app.Text("tab_save"));
        app.Tap(Action);
        app.WaitFor("Better together!");
        app.Tap("Back");
        app.WaitForHome();
        Assert.False(app.Shows(Action));

        // The card on the save tab has spoken since, so the home card may speak again although its
        // bubble was closed before.
        app.Tap(app.Text("tab_home"));
        app.WaitFor(app.Text("quest_team_speech"));
    }

    [Fact]
    public void The_bubble_follows_a_new_first_card_and_a_member_is_not_sent_to_the_meter()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.WaitFor("Let's collect our diamonds.");
        using var member = app.AddTeammate("Sam");
        member.Tap(member.Text("tab_save"));
        member.Host.Run(3);
        Assert.False(member.Shows(Action));

        app.Tap("Back");
        app.Tap(app.Text("tab_save"));
        app.WaitFor(app.Text("usage_invitation_speech"));
        app.OpenFromDrawer("menu_smart_meter");
        app.SubmitSmartMeter();
        app.WaitFor(app.Text("hour_plural"));
        app.Tap("Back");
        // Sending the meter's values changes the first card on the save tab, and the bubble has to
        // change from the invitation to the usage line.
        app.WaitFor(app.Text("usage_card_speech"));
    }
}
