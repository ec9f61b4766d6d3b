namespace Rainquest.Dashboard.Notifications.Local;

/// <inheritdoc cref="INotification"/>
public sealed record DeviceNotification(string ID, bool IsAppInForeground, IReadOnlyDictionary<string, object?> UserInfo) : INotification;
