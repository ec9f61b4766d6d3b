/*
 * Declares the notification API as an abstract component, so that NotificationManager can hold a
 * backend while its callers see only INotificationAPI. Permission data and platform support have
 * defaults here; a subclass supplies the rest.
 */
using Rainquest.Core.Scheduling;

namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>The component that gives a <see cref="NotificationManager"/> one platform's notifications.</summary>
public abstract class NotificationBackend : FiberBehaviour, INotificationAPI
{
    /// <summary>
    /// Kept in memory only. Until NotificationPermissionDialog puts in the answer from the
    /// settings, all three flags are false.
    /// </summary>
    public virtual NotificationPermissionData PermissionData { get; set; }

    /// <summary>
    /// On false, NotificationPermissionDialog ends its initialisation before it looks for settings
    /// or account.
    /// </summary>
    public virtual bool IsPlatformSupported => true;

    public abstract Promise ReadyPromise { get; }

    public abstract INotification? LaunchNotification { get; }

    public abstract bool WasLaunchedWithNotification { get; }

    public abstract void ClearLaunchNotification();

    public abstract string Schedule(ScheduleParameters parameters);

    public abstract void Cancel(string id);

    public abstract void Cancel(INotificationRequest request);

    public abstract void CancelAll();

    public abstract void CancelAll(NotificationDefinition filter);

    public abstract void Cleanup();

    public abstract List<INotificationRequest> GetScheduled(NotificationDefinition? filter = null);

    public abstract Promise<string> GetPushID();

    public abstract string GetBackendID();

    public abstract bool ShouldAskPermission();

    public abstract void GrantPermission();

    public abstract void DenyPermission(bool dontShowAgain);

    public abstract void RevokePermission();
}
