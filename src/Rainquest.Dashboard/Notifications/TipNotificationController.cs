/*
 * Replaces the pending tip each time the app becomes inactive, taking the text from the
 * QuizController and the time from ReminderTimes. Initialisation waits for ReadyPromise before it
 * subscribes, so nothing is scheduled until permission is granted in this run.
 */
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Notifications.Local;
using Rainquest.Dashboard.Quiz;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Notifications;

/// <summary>Schedules a water-saving tip whenever the player leaves the app, once notifications are allowed.</summary>
public sealed class TipNotificationController : FiberBehaviour
{
    /// <summary>In local time.</summary>
    public int scheduleHour = 9;

    /// <summary>Its body gets the tip.</summary>
    public required NotificationDefinition definition;

    private NotificationManager notificationManager = null!;
    private QuizController quizController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<NotificationManager>(found => notificationManager = found);
        yield return SceneOrganiser.WaitForUnique<QuizController>(found => quizController = found);
        yield return notificationManager.API.ReadyPromise;
        QuitManager.ActiveChanged += OnActiveChanged;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Does nothing if initialisation never got as far as subscribing.
        QuitManager.ActiveChanged -= OnActiveChanged;
    }

    private void OnActiveChanged(bool active)
    {
        if (active)
            return;

        // Cancelled before the tip is looked up, so that no old reminder stays when there is no
        // next tip.
        notificationManager.API.CancelAll(definition);
        if (quizController.GetNextTip() is not { } tip)
            return;

        // With hour 9, leaving at 10:00 gives tomorrow at 9:00 if that day's number is odd,
        // otherwise the day after.
        var reminder = new ScheduleParameters(definition, ReminderTimes.NextEveryOtherDay(Time.LocalNow, scheduleHour));
        reminder.FormatBody(tip.Text);
        notificationManager.API.Schedule(reminder);
    }
}
