using Rainquest.Core.Scheduling;

namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>Notifications outside the app's window: scheduling them, the permission to show them, and the push token.</summary>
public interface INotificationAPI
{
    /// <summary>Not stored here: the app restores it at start, and saves it after each answer.</summary>
    NotificationPermissionData PermissionData { get; set; }

    bool IsPlatformSupported { get; }

    /// <summary>Finishes at the first <see cref="GrantPermission"/> of the run.</summary>
    Promise ReadyPromise { get; }

    /// <summary>The notification that brought the app to the foreground.</summary>
    INotification? LaunchNotification { get; }

    bool WasLaunchedWithNotification { get; }

    void ClearLaunchNotification();

    /// <returns>The id of the request.</returns>
    string Schedule(ScheduleParameters parameters);

    void Cancel(string id);

    void Cancel(INotificationRequest request);

    void CancelAll();

    void CancelAll(NotificationDefinition filter);

    /// <summary>Clears the delivered notifications and the badge.</summary>
    void Cleanup();

    /// <summary>The pending notifications of one kind, or of all. It also runs <see cref="Cleanup"/>.</summary>
    List<INotificationRequest> GetScheduled(NotificationDefinition? filter = null);

    Promise<string> GetPushID();

    /// <summary>The name of the push service that the token belongs to.</summary>
    string GetBackendID();

    bool ShouldAskPermission();

    void GrantPermission();

    void DenyPermission(bool dontShowAgain);

    void RevokePermission();
}
