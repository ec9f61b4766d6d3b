/*
 * Turns schedule, cancel and permission calls into operations on the current NotificationTray,
 * which holds the pending requests, the consent and the badge. Schedule formats the texts, tags
 * the request with the guid of its kind and adds it to the tray; the cancel and query methods
 * later pick requests by id or by that tag. Between OnEnable and OnDisable it listens to the
 * tray's Opened event, which can fill launchNotification. GrantPermission records the consent and
 * finishes readyPromise, which a consent stored by an earlier run does not do by itself.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>Notifications through this device's <see cref="NotificationTray"/>.</summary>
public sealed class DeviceNotificationBackend : NotificationBackend
{
    private readonly VoidPromise readyPromise = new();
    private INotification? launchNotification;

    public override Promise ReadyPromise => readyPromise;

    public override INotification? LaunchNotification => launchNotification;

    public override bool WasLaunchedWithNotification => launchNotification is not null;

    private static NotificationTray Tray => NotificationTray.Current;

    public override void ClearLaunchNotification() => launchNotification = null;

    public override string Schedule(ScheduleParameters parameters)
    {
        var definition = parameters.definition;
        // The pending ones must go before the new one is added, since it carries the same guid and
        // would be cancelled with them. By way of GetScheduled this also clears the delivered
        // notifications and the badge.
        if (definition.unique)
            CancelAll(definition);

        var title = Format(definition.titleFormat, parameters.titleFormatValues);
        var body = Format(definition.messageFormat, parameters.bodyFormatValues);
        if (parameters.bodyFormatValues is not null)
            Log.Info($"Notification Body: {body}, Format: {PatternOf(definition.messageFormat)}");

        // Copying leaves the caller's dictionary unchanged. The type key is set last, so it
        // replaces an entry of the caller's under the same key, and filtering by kind keeps
        // working.
        var userInfo = new Dictionary<string, object?>(parameters.userInfo ?? []) { [NotificationDefinition.TypeKey] = definition.guid };
        var request = new DeviceNotificationRequest(Guid.NewGuid().ToString(), Time.ToUtc(parameters.fireDate), title, body, userInfo)
        {
            Repeat = definition.repeatInterval,
            Badge = parameters.badgeCount,
            Category = definition.categoryID,
            SmallIcon = definition.smallIconName is "" ? null : definition.smallIconName,
        };
        Tray.Add(request);
        return request.ID;
    }

    public override void Cancel(string id) => Tray.Cancel(request => request.ID == id);

    public override void Cancel(INotificationRequest request) => Cancel(request.ID);

    public override void CancelAll() => Tray.Cancel(_ => true);

    /// <summary>
    /// GetScheduled returns a new list, so Cancel can remove from the tray's own list during the
    /// loop.
    /// </summary>
    public override void CancelAll(NotificationDefinition filter) => GetScheduled(filter).ForEach(Cancel);

    public override void Cleanup()
    {
        Tray.ClearDelivered();
        Tray.Badge = 0;
    }

    public override List<INotificationRequest> GetScheduled(NotificationDefinition? filter = null)
    {
        Cleanup();
        Log.Info($"Got {Tray.Pending.Count} scheduled notifications");
        return [.. Tray.Pending.Where(request => filter is null || request.Type == filter.guid)];
    }

    public override Promise<string> GetPushID() => new(Tray.PushToken);

    public override string GetBackendID() => "FCM";

    public override bool ShouldAskPermission() =>
        !Tray.HasConsent || PermissionData is { asked: false } or { granted: false, blocked: false };

    public override void GrantPermission()
    {
        Tray.HasConsent = true;
        PermissionData = PermissionData with { asked = true, granted = true };
        // A promise finishes once, so a second grant in the same run only updates the consent and
        // the answer.
        if (readyPromise.IsDone)
            return;

        Log.Info("Device notification backend ready");
        readyPromise.Finish();
    }

    public override void DenyPermission(bool dontShowAgain) => PermissionData = new() { asked = true, blocked = dontShowAgain };

    public override void RevokePermission()
    {
        Tray.HasConsent = false;
        DenyPermission(dontShowAgain: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Tray.Opened += OnOpened;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tray.Opened -= OnOpened;
    }

    /// <summary>
    /// Without values the text is used as it stands, so braces in it are not parsed. With values an
    /// empty format counts as "{0}": the values ["Save water"] then give "Save water".
    /// </summary>
    private static string Format(StringValue? format, object?[]? values) =>
        values is null ? format?.Value ?? "" : string.Format(PatternOf(format), values);

    private static string PatternOf(StringValue? format) => format?.Value is { Length: > 0 } pattern ? pattern : "{0}";

    private void OnOpened(DeviceNotification notification)
    {
        // With the app already in the foreground the notification did not bring it there, so the
        // earlier launch notification, if there is one, stays.
        if (!notification.IsAppInForeground)
            launchNotification = notification;
    }
}
