/*
 * Checks the queue of notifications and the banner that shows them, which the player can close,
 * act on or swipe away. The constructor starts the queue and places the banner, Add puts in a
 * message about a named person, and the tests let the host's clock run. Much depends on time:
 * messages wait before they appear, leave by themselves unless persistent, and are followed by a
 * gap. Several tests therefore act while one message is leaving and the next is waiting.
 */
using System.Numerics;
using Rainquest.Core.Values;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Widgets.Tests.Notifications;

public sealed class NotificationTests : IDisposable
{
    private readonly KitDriver ui = new();
    private readonly NotificationBar queue;
    private readonly NotificationSwiper swiper;

    public NotificationTests()
    {
        queue = ui.Host.Initialise(new NotificationBar());
        ui.Place(Overlays.NotificationBanner().Find(out swiper));
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Messages_come_in_order_after_their_delays_and_only_a_persistent_one_stays()
    {
        Add("Ana");
        Add("Ben", persistent: true);

        // The first message appears after about two seconds, is gone some 5.2 seconds later, and
        // the next follows after one more.
        Assert.Equal(2, SecondsUntil(() => ui.Shows("Ana wants to join")), tolerance: 0.2);
        Assert.Equal(5.2, SecondsUntil(() => !ui.Shows("Ana")), tolerance: 0.2);
        Assert.Equal(1, SecondsUntil(() => ui.Shows("Ben")), tolerance: 0.2);
        // Twenty seconds is far beyond the time an ordinary message stays, so only persistence can
        // keep this one up.
        ui.Host.Run(20);
        ui.Screenshot("kit-notification");
        ui.Tap("Close");
        ui.Host.Step();
        Assert.False(ui.Shows("Ben") || ui.Shows("Look") || queue.PeekMessage(out _));
    }

    [Fact]
    public void A_shaky_click_on_the_action_runs_it_once_and_dismisses_the_message()
    {
        var runs = 0;
        ui.Host.Run(3);
        Add("<b>Ana</b>").ActionCallback += () => runs++;
        var action = ui.Locate("Look");
        // The tags in the name must appear as typed and not be taken as formatting.
        Assert.True(ui.Shows("<b>Ana</b> wants"));

        // The pointer slips by two units between press and release, which must still count as one
        // click and not as a swipe.
        ui.Drag(action, action + new Vector2(0, 2), seconds: 0.02);
        ui.Host.Step();
        Assert.Equal(1, runs);
        Assert.False(ui.Shows("Ana"));
    }

    /// <summary>
    /// Distances are parts of the bar's height. After a rest the distance decides: 0.25 slides back
    /// and 0.6 leaves. Released in motion, even 0.2 leaves, and -0.1 leaves the other way, at -1. A
    /// direction of 0 means that the bar returned and its message stayed.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, 0)]
    [InlineData(0.6f, true, 1)]
    [InlineData(-0.1f, true, 0)]
    [InlineData(0.2f, false, 1)]
    [InlineData(-0.1f, false, -1)]
    public void A_long_drag_or_a_flick_sends_the_bar_away(float frameHeights, bool restsFirst, float direction)
    {
        var swiped = 0f;
        swiper.SwipeCompleted += sign => swiped = sign;
        Add("Ana", persistent: true);
        ui.Locate("Close");
        var frame = swiper.baseRect.ScreenRect;
        var from = frame.Centre - new Vector2(0, frame.Height * 0.3f);
        var to = from + new Vector2(0, frame.Height * frameHeights);

        ui.SendPointer(PointerAction.Down, from);
        ui.SendPointer(PointerAction.Move, to);
        // While the pointer is down the bar follows it, but not below 0: a drag of -0.1 leaves it
        // at 0.
        Assert.Equal(Math.Max(frameHeights, 0), swiper.NormalizedVerticalPosition, tolerance: 0.01);
        // Resting before the release takes the speed out of the gesture, so that it is not read as
        // a flick.
        ui.Host.Run(restsFirst ? 0.2 : 0);
        ui.SendPointer(PointerAction.Up, to);
        ui.Host.Run(0.6);

        Assert.Equal((direction, direction), (swiped, swiper.NormalizedVerticalPosition));
        Assert.Equal(direction == 0, queue.PeekMessage(out _));
    }

    [Fact]
    public void A_drag_on_a_message_that_leaves_does_not_move_the_next()
    {
        Add("Ana");
        Add("Ben");
        ui.WaitFor("Ana wants");
        ui.Host.Run(0.5);
        var frame = swiper.baseRect.ScreenRect;
        var from = frame.Centre - new Vector2(0, frame.Height * 0.3f);
        var far = from + new Vector2(0, frame.Height * 0.7f);
        ui.SendPointer(PointerAction.Down, from);
        // The pointer is still down when the first message runs out of time, so the drag is
        // carried over into the next one.
        ui.SendPointer(PointerAction.Move, from + new Vector2(0, frame.Height * 0.2f));

        ui.WaitFor("Ben wants");
        ui.Host.Run(1);
        // Released at 0.7 of the height, far enough to dismiss a message if the old drag counted
        // for this one.
        ui.SendPointer(PointerAction.Up, far);
        ui.Host.Run(2);

        Assert.True(ui.Shows("Ben wants"));
        Assert.Equal(0, swiper.NormalizedVerticalPosition, tolerance: 0.01);
    }

    [Fact]
    public void The_end_of_a_display_keeps_a_message_that_came_after_the_queue_was_cleared()
    {
        Add("Ana");
        ui.WaitFor("Ana");
        // The queue is emptied while the first message is on display. Closing that display must
        // not take out the new message, now at the head of the queue.
        queue.ClearQueue();
        Add("Ben");
        ui.Tap("Close");
        ui.WaitFor("Ben");
    }

    [Fact]
    public void A_new_slide_takes_over_and_completes_the_running_one()
    {
        // Hide starts while Show is running. Both promises succeed, and the bar ends at 1, where
        // the later call sends it.
        var (showing, hiding) = (swiper.Show(), swiper.Hide());
        ui.Host.Run(0.5);
        Assert.True(showing.Succeeded && hiding.Succeeded && swiper.canvasGroup.Interactable);
        Assert.Equal(1, swiper.NormalizedVerticalPosition);
    }

    [Fact]
    public void A_type_without_a_text_lists_the_parameters()
    {
        // With no text to fill, the parameters are joined by commas and a warning is logged.
        Assert.Equal("Ana, 3", new NotificationBar.Message(new NotificationType(), "Ana", 3).Text);
        Assert.Contains("Missing text value for Notification Type", ui.Host.Log.Warnings);
    }

    private NotificationBar.Message Add(string name, bool persistent = false)
    {
        var type = new NotificationType
        {
            icon = Icons.Team,
            text = new StringValue { defaultValue = "{0} wants to join your team." },
            action = new StringValue { defaultValue = "Look" },
            persistent = persistent,
        };
        var message = new NotificationBar.Message(type, name);
        // The message is returned after it is queued, so a test can still attach a callback to it.
        queue.AddMessage(message);
        return message;
    }

    private double SecondsUntil(Func<bool> condition)
    {
        // Time is read from the host's clock, the one that the host moves on as it runs, so the
        // result is in game seconds.
        var start = ui.Host.Clock.GetUtcNow();
        ui.Host.RunUntil(condition);
        return (ui.Host.Clock.GetUtcNow() - start).TotalSeconds;
    }
}
