/*
 * One loop takes messages from the head of the queue, skips the outdated ones, and waits for each
 * display to end before it pauses and looks again. The buttons, a completed swipe and a change of
 * a kept value all finish the same promise, which the display awaits alongside its timeout and the
 * check for outdated news.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Notifications;

/// <summary>Shows the messages of the <see cref="NotificationBar"/> one after another. Its delays are in seconds.</summary>
public sealed class NotificationBarUI : FiberBehaviour
{
    public required Canvas barCanvas;
    public required Picture icon;
    public required Label text;
    public required Button actionButton;
    public required Label actionText;
    public required Button closeButton;
    public float firstMessageDelay = 2;
    public float displayTimeout = 5;
    public float nextMessageDelay = 1;

    /// <summary>What the player must see change, such as a counter: a change closes the message on display.</summary>
    public List<BaseValue> keptInSight = [];

    private NotificationSwiper swiper = null!;
    private NotificationBar bar = null!;
    private VoidPromise? messageClosedPromise;
    private NotificationBar.Message? currentMessage;

    public event Action? MessageShown;

    public void OnActionClicked()
    {
        currentMessage?.FireCallback();
        CloseMessage();
    }

    /// <summary>
    /// Each display makes its own promise, so a close between two messages does not carry over to
    /// the next one. Before the first display there is none, and the call does nothing.
    /// </summary>
    public void CloseMessage() => messageClosedPromise?.Finish();

    public void OnSwipeCompleted(float direction) => CloseMessage();

    protected override void OnWake()
    {
        barCanvas.Enabled = false;
        base.OnWake();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<NotificationBar>(found => bar = found);
        swiper = GetInChildren<NotificationSwiper>() ?? throw new InvalidOperationException($"{Name} has no swiper.");
        swiper.SwipeCompleted += OnSwipeCompleted;
        actionButton.Clicked += OnActionClicked;
        closeButton.Clicked += CloseMessage;
        keptInSight.ForEach(value => value.AddObserver(OnKeptValueChanged));
    }

    protected override void OnDestroy()
    {
        keptInSight.ForEach(value => value.RemoveObserver(OnKeptValueChanged));
        base.OnDestroy();
    }

    protected override IEnumerable<YieldCommand?> Run()
    {
        yield return new YieldToTimer(firstMessageDelay);
        while (alive)
        {
            // Peeking leaves the message in the queue, and Show removes it later. After a wait the
            // loop peeks again rather than assume that a message is there.
            if (!bar.PeekMessage(out currentMessage))
            {
                yield return bar.WaitForMessages();
                continue;
            }

            // Skipped messages cost no pause, as the delay below follows only a display.
            if (!currentMessage.isCurrent())
            {
                bar.PopMessage();
                continue;
            }

            yield return this.ScheduleFiber(Show(currentMessage));
            yield return new YieldToTimer(nextMessageDelay);
        }
    }

    private void OnKeptValueChanged(BaseValue value, Memento oldState) => CloseMessage();

    /// <summary>
    /// Checks once a frame and ends when the message goes out of date, which lets Show treat that
    /// as one more reason to close.
    /// </summary>
    private static IEnumerable<YieldCommand?> UntilOutdated(NotificationBar.Message message)
    {
        while (message.isCurrent())
            yield return null;
    }

    private IEnumerable<YieldCommand?> Show(NotificationBar.Message message)
    {
        text.Text = message.Text;
        icon.Icon = message.Type.icon;
        actionButton.SceneObject.Active = message.HasAction;
        actionText.Text = message.ActionText;

        // Made before the bar appears and the events are raised, so that a close during the slide
        // in is kept and ends the wait below at once.
        var closed = messageClosedPromise = new VoidPromise();
        barCanvas.Enabled = true;
        MessageShown?.Invoke();
        message.FireShown();
        yield return swiper.Show();
        var outdated = this.ScheduleFiber(UntilOutdated(message));
        // A persistent message has no timer and leaves only when closed or outdated; others also
        // leave after displayTimeout, 5 seconds by default, counted from the end of the slide in.
        yield return message.Type.persistent
            ? Promise.Either(closed, outdated)
            : Promise.Either(this.ScheduleFiber([new YieldToTimer(displayTimeout)]), closed, outdated);
        // After a timeout or a close the message may still be current, so its watch would not have
        // ended by itself.
        outdated.Fail();

        // Its display ends here: a page that takes the bar away while it slides out does not bring it back. The queue may have
        // been cleared and filled again meanwhile.
        if (bar.PeekMessage(out var head) && head == message)
            bar.PopMessage();
        // Only a message that timed out or went out of date slides away; one that was closed
        // disappears at once.
        if (!closed.IsDone)
            yield return swiper.Hide();
        barCanvas.Enabled = false;
    }
}
