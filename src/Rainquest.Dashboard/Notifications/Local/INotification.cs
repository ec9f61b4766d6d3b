namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>A notification that the player has opened.</summary>
public interface INotification
{
    string ID { get; }

    /// <summary>Whether the app was in the foreground when it was opened.</summary>
    bool IsAppInForeground { get; }

    IReadOnlyDictionary<string, object?> UserInfo { get; }
}
