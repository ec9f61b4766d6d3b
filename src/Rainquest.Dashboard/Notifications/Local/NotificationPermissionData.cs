namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>The player's answer to the question whether the app may notify them.</summary>
[Serializable]
public struct NotificationPermissionData
{
    public bool asked;
    public bool granted;

    /// <summary>They do not want to be asked again, or have taken their permission back.</summary>
    public bool blocked;
}
