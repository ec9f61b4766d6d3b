using Rainquest.Core.Records;
using Rainquest.Dashboard.Notifications.Local;

namespace Rainquest.Dashboard.Settings;

/// <summary>The choices that are kept on this device.</summary>
[Serializable]
public sealed class Settings : BaseData
{
    /// <summary>Such as "en_US"; empty until a language has been chosen.</summary>
    public string locale = "";

    public bool audioEnabled = true;
    public NotificationPermissionData notificationPermissionData;
}
