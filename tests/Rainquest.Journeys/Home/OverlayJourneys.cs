/*
 * Checks what lies over the pages: the error dialog, and the messages about quests that are done.
 * Messages have to appear in time, stay clear of buttons and the diamond count, and not come back
 * once they are dealt with. Most tests earn a real message by playing; two put their own into the
 * NotificationBar, where the wording or the queue matters. Because absence cannot be waited for,
 * the tests let a fixed time pass and look again.
 */
using System.Numerics;
using Rainquest.Content.Theme;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Repositories;
using Rainquest.Engine.Device;
using Rainquest.Widgets.Loading;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Journeys.Home;

public sealed class OverlayJourneys
{
    [Fact]
    public void A_failed_request_is_sent_again_once_from_the_error_dialog()
    {
        using var app = AppDriver.StartAtHome(AppDriver.Spanish);
        app.Log.Allow("500");
        // One failure only, so the retry gets through: the count of 2 below is the failed request
        // and its one repeat.
        app.Network.Fail("GET schools", Fault.ServerError, times: 1);

        // Not awaited here, because the search stays open until the dialog is answered; the same
        // task must then bring the result.
        var search = app.Service<SchoolRepository>().SearchSchoolsByName("Dewdrop");
        app.WaitFor("El servidor ha tenido un problema");
        app.Tap("Detalles para adultos");
        app.WaitFor("Server responded with status 500");
        app.Tap("Reintentar");

        Assert.NotEmpty(app.Host.Await(search)!);
        Assert.Equal(2, app.Network.Count("GET schools"));
        Assert.False(app.Service<LoadingPopup>().Visible);
    }

    [Fact]
    public void A_message_waits_behind_the_open_menu_and_leaves_its_close_button_free()
    {
        using var app = AppDriver.StartAtHome();
        app.AnswerQuestion();
        app.Tap(app.Text("menu_open"));
        // Long enough for the message to turn up if the menu did not hold it back.
        app.Host.Run(2.5);
        Assert.False(app.CanTap("Show"));
        app.Tap(app.Text("menu_close"));
        app.WaitFor("Quest done: Answer 1 question");
        Assert.True(app.CanTap("Show"));
    }

    [Fact]
    public void An_uncollected_quest_is_announced_once_beside_the_way_back_and_not_again_after_a_level_or_a_restart()
    {
        using var app = AppDriver.StartInNamedTeam(AppDriver.Spanish);
        var notice = "Misión cumplida: Encuentra tu equipo";
        app.WaitFor(notice);
        Assert.True(app.CanTap("Menú"));
        app.OpenLevelChoice();
        // Looks while the new page has just arrived, when the message must have come along without
        // covering the way back.
        app.Host.Run(0.3);
        Assert.True(app.Shows(notice) && app.CanTap("Atrás"));
        app.WaitUntilGone(notice, seconds: 6);

        app.StartLevel(1);
        app.Tap("Pausa");
        app.Tap("Salir");
        app.WaitForLevelChoice();
        AssertNeverShown(app, notice);

        // A restart loses what the app held in memory, so silence after it shows that the
        // announcement was remembered elsewhere.
        app.RestartAtHome();
        AssertNeverShown(app, notice);
        app.OpenQuests();
        Assert.Contains("Encuentra tu equipo", app.QuestTitles);
    }

    [Fact]
    public void A_message_gives_way_to_the_diamonds_as_they_are_spent()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenQuests();
        app.CollectReward(15);
        app.Tap("Back");
        app.OpenLevelChoice();
        app.StartLevel(1);
        app.RunToFinish();
        app.BackToLevelChoice();
        app.WaitFor("Quest done: Finish 1 level");

        app.Tap(app.LevelName(6));
        // Looks after a tenth of a second, so the message must give way to the spending and not
        // merely run out.
        app.Host.Run(0.1);
        Assert.True(app.Diamonds < 15);
        Assert.False(app.Shows("Quest done: Finish 1 level"));
        Assert.Contains($"{app.Diamonds}", app.Texts);
    }

    [Theory]
    [InlineData(AppDriver.English)]
    [InlineData(AppDriver.Spanish)]
    public void A_message_leaves_the_diamonds_in_sight_on_every_page_that_shows_them_in_every_window(string language)
    {
        using var app = AppDriver.StartInNamedTeam(language);
        var type = new NotificationType
        {
            icon = Icons.Trophy,
            text = Phrase(app, "quest_notice"),
            action = Phrase(app, "show"),
            persistent = true,
        };
        var message = new NotificationBar.Message(type, app.Text("quest_meter_title"));
        // The handler does nothing, as only the place of the message is tested and its button is
        // not tapped.
        message.ActionCallback += () => { };
        app.Service<NotificationBar>().AddMessage(message);
        app.WaitFor(message.Text);

        AssertDiamondsInSight(app, message);
        app.OpenLevelChoice();
        AssertDiamondsInSight(app, message);
        app.Tap(app.Text("back"));
        app.OpenQuests();
        AssertDiamondsInSight(app, message);
    }

    [Fact]
    public void A_collected_quest_is_announced_no_more()
    {
        using var app = AppDriver.StartInNamedTeam();
        var notice = "Quest done: Find your team";
        app.WaitFor(notice);
        app.OpenLevelChoice();
        app.Tap("Back");
        app.OpenQuests();
        app.CollectReward(15);
        app.Tap("Back");

        // Goes away and back twice and looks each second for eight seconds, 16 looks in all, since
        // a return to the page is when a notice could come up again.
        for (var returns = 0; returns < 2; returns++)
        {
            app.OpenLevelChoice();
            app.Tap("Back");
            for (var second = 0; second < 8; second++)
            {
                app.Host.Run(1);
                Assert.False(app.Shows(notice));
            }
        }
    }

    [Fact]
    public void Notifications_show_over_the_dashboard_and_are_not_kept_for_the_next_wobbin()
    {
        using var app = AppDriver.StartAtHome();
        var queue = app.Service<NotificationBar>();
        var type = new NotificationType { icon = Icons.Trophy, text = new StringValue { defaultValue = "For {0}" } };
        queue.AddMessage(new(type, "Robin"));
        // The second message waits behind the first, so the queue still holds one when the wobbin
        // logs out.
        queue.AddMessage(new(type, "Robin alone"));
        app.WaitFor("For Robin");

        app.Service<ActivationController>().LogoutAvatar();
        app.Host.RunUntil(() => app.Service<LoadingScreen>().IsVisible);
        // Peeking finds nothing, so the waiting message was dropped and the next wobbin cannot get
        // it.
        Assert.False(queue.PeekMessage(out _));
    }

    private static StringValue Phrase(AppDriver app, string id) => new() { defaultValue = app.Text(id) };

    /// <summary>
    /// Tries a small, a wide and a tall window. The tall one comes last and stays in force for the
    /// steps that follow.
    /// </summary>
    private static void AssertDiamondsInSight(AppDriver app, NotificationBar.Message message)
    {
        foreach (var window in (Vector2[])[new(270, 480), new(1280, 720), new(540, 960)])
        {
            Screen.Size = window;
            app.Host.Run(0.3);
            Assert.True(app.Shows(message.Text) && app.Texts.Contains($"{app.Diamonds}"));
            // A separate check, because a text can count as shown while the message lies over it.
            Assert.False(app.MessageCoversDiamonds, $"The message covers the diamonds in a window of {window}.");
        }
    }

    private static void AssertNeverShown(AppDriver app, string notice)
    {
        // Looks after each second and not just at the end, so a notice that has come and gone by
        // then is still caught.
        for (var second = 0; second < 8; second++)
        {
            app.Host.Run(1);
            Assert.False(app.Shows(notice));
        }
    }
}
