/*
 * Cancels the old reminder and schedules a new one whenever an avatar is selected, a quest is
 * added or completed, or the app becomes inactive. Those triggers are attached for the selected
 * avatar and taken off at logout, which also cancels the reminder. Everything goes through
 * UpdateReminder, so the cancelling and scheduling stay in one order.
 */
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Notifications.Local;
using Rainquest.Dashboard.Quests;
using Rainquest.Data.Resources;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Notifications;

/// <summary>Keeps one reminder of the selected avatar's next open quest scheduled, once notifications are allowed.</summary>
public sealed class ChallengeNotificationController : FiberBehaviour
{
    /// <summary>In local time.</summary>
    public int scheduleHour = 9;

    /// <summary>Its title gets the avatar's name, and its body the quest's title and motivation.</summary>
    public required NotificationDefinition challengeNotification;
    public bool debugScheduleOneMinute;

    private NotificationManager notificationManager = null!;
    private ChallengeController challengeController = null!;
    private ActivationController activationController = null!;

    /// <summary>
    /// Computed anew at each read from the present time; with the debug switch on, 14:30 gives
    /// 14:31 whatever the hour is set to.
    /// </summary>
    private DateTime FireDate => debugScheduleOneMinute ? Time.LocalNow.AddMinutes(1) : ReminderTimes.Next(Time.LocalNow, scheduleHour);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<NotificationManager>(found => notificationManager = found);
        yield return SceneOrganiser.WaitForUnique<ChallengeController>(found => challengeController = found);
        // No reminder is cancelled or scheduled before the notification API is ready.
        yield return notificationManager.API.ReadyPromise;
        activationController.AvatarLogout += OnAvatarLogout;
        activationController.AvatarSelected += OnAvatarSelected;
        // An avatar selected before the handler was attached raises no further event, so it is
        // taken up here.
        if (activationController.Avatar is { } avatar)
            OnAvatarSelected(avatar);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Only the handlers are removed; a reminder already scheduled stays.
        StopFollowing();
        activationController?.AvatarLogout -= OnAvatarLogout;
        activationController?.AvatarSelected -= OnAvatarSelected;
    }

    private void OnAvatarSelected(Avatar avatar)
    {
        // Avatars can change without a logout between them. Detaching first keeps each handler
        // attached once, and removing one that is not attached does nothing.
        StopFollowing();
        QuitManager.ActiveChanged += OnActiveChanged;
        challengeController.ChallengeAdded += OnChallengesChanged;
        challengeController.ChallengeCompleted += OnChallengesChanged;
        UpdateReminder();
    }

    private void OnAvatarLogout(Avatar avatar)
    {
        notificationManager.API.CancelAll(challengeNotification);
        StopFollowing();
    }

    private void StopFollowing()
    {
        // This event is reached through the type, not an instance, so a handler left on it would
        // still be called after this object is destroyed.
        QuitManager.ActiveChanged -= OnActiveChanged;
        challengeController?.ChallengeAdded -= OnChallengesChanged;
        challengeController?.ChallengeCompleted -= OnChallengesChanged;
    }

    private void OnActiveChanged(bool active)
    {
        Log.Info($"Notification update for state change to: {active}");
        // Renewed on leaving the app, so that the time is reckoned from the player's last visit;
        // on return the change is only logged.
        if (!active)
            UpdateReminder();
    }

    private void OnChallengesChanged(ActiveChallenge quest) => UpdateReminder();

    private void UpdateReminder()
    {
        Log.Info("Starting challenge notification update");
        // Cancelled before the search, so that no outdated reminder remains when there is no open
        // quest, and no second one when there is.
        notificationManager.API.CancelAll(challengeNotification);
        Log.Info("Selecting next challenge");
        // Takes the first active quest in the controller's order and passes over those in other
        // states.
        if (challengeController.OrderedChallenges.Find(quest => quest.State is ChallengeType.State.ACTIVE) is not { } next)
        {
            Log.Info("No challenge found for notification");
            return;
        }

        var reminder = new ScheduleParameters(challengeNotification, FireDate);
        reminder.FormatTitle(activationController.Avatar?.name);
        reminder.FormatBody(next.Title, next.Motivational);
        Log.Info($"Scheduled notification for challenge {next.Title} at {reminder.fireDate}");
        notificationManager.API.Schedule(reminder);
    }
}
