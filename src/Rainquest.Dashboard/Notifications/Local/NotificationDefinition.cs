using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>One kind of notification.</summary>
public sealed class NotificationDefinition : DataAsset
{
    /// <summary>The user-info key under which every notification carries the <see cref="guid"/> of its kind.</summary>
    public const string TypeKey = "TYPE_GUID";

    public string guid = "";
    public string categoryID = "";
    public StringValue? titleFormat;
    public StringValue? messageFormat;
    public TimeInterval repeatInterval;

    /// <summary>Scheduling one cancels the others of its kind.</summary>
    public bool unique;

    /// <summary>Empty keeps the default icon.</summary>
    public string smallIconName = "";

    public enum TimeInterval
    {
        NONE,
        MINUTE,
        HOUR,
        DAY,
        WEEK,
    }
}
