/*
 * Checks when local notifications are shown and when the quest reminder is pending. One journey
 * takes the focus from the game and skips the clock to either side of nine; the other counts
 * pending requests across a logout, a login and a restart.
 */
using Rainquest.Dashboard.Notifications.Local;
using Rainquest.Engine.Timing;

namespace Rainquest.Journeys.Quests;

public sealed class ReminderJourneys
{
    [Fact]
    public void The_next_quest_and_a_tip_arrive_at_nine()
    {
        using var app = AppDriver.StartAtHome();
        app.CreateTeam(allowReminders: true);
        app.Host.Game.SetFocus(false);
        var nine = Time.Today.AddDays(1).AddHours(9);

        // Stops at 08:59 tomorrow, so the next skip of two minutes crosses nine.
        app.Host.Skip(nine - Time.LocalNow - TimeSpan.FromMinutes(1));
        Assert.Empty(app.Host.Notifications);
        app.Host.Skip(TimeSpan.FromMinutes(2));
        Assert.Contains(("Robin, a quest is waiting!", "Finish 1 level. Beating your best counts too."), app.Host.Notifications);

        // Two titles in all mean that the quest reminder did not repeat on the second day.
        app.Host.Skip(TimeSpan.FromDays(1));
        Assert.Equal(["A tip to save water", "Robin, a quest is waiting!"], app.Host.Notifications.Select(shown => shown.Title).Order());
    }

    [Fact]
    public void The_quest_reminder_ends_at_a_logout_follows_the_next_login_and_outlasts_a_quit()
    {
        using var app = AppDriver.StartAtHome();
        app.CreateTeam(allowReminders: true);
        static int Reminders() => NotificationTray.Current.Pending.Count(request => request.Type == "quest-reminder");

        app.OpenFromDrawer("menu_log_out");
        app.WaitFor(app.Text("choose_title"));
        Assert.Equal(0, Reminders());
        app.ChooseWobbin();
        Assert.Equal(1, Reminders());

        // The choosing screen is the same as after the logout, yet here the reminder stays.
        app.Restart();
        app.WaitFor(app.Text("choose_title"));
        Assert.Equal(1, Reminders());
    }
}
