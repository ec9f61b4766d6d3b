using System.Text.Json.Serialization;

namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>A notification as the <see cref="NotificationTray"/> keeps it until it is due, which is in UTC.</summary>
public sealed record DeviceNotificationRequest(
    string ID, DateTime Due, string Title, string Body, IReadOnlyDictionary<string, object?> UserInfo) : INotificationRequest
{
    public NotificationDefinition.TimeInterval Repeat { get; init; }

    public int Badge { get; init; }

    public string Category { get; init; } = "";

    public string? SmallIcon { get; init; }

    [JsonIgnore]
    public string Type => UserInfo.GetValueOrDefault(NotificationDefinition.TypeKey)?.ToString() ?? "";
}
