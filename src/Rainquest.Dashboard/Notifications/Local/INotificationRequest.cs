namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>A notification that is waiting for its time.</summary>
public interface INotificationRequest
{
    string ID { get; }

    /// <summary>The <see cref="NotificationDefinition.guid"/> of its kind.</summary>
    string Type { get; }

    IReadOnlyDictionary<string, object?> UserInfo { get; }
}
