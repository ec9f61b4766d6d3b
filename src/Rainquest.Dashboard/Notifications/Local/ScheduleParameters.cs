namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>Which notification to show, when, and with which values in its texts.</summary>
public struct ScheduleParameters(NotificationDefinition definition, DateTime fireDate)
{
    public NotificationDefinition definition = definition;

    /// <summary>Local time, unless its kind is UTC.</summary>
    public DateTime fireDate = fireDate;

    public int badgeCount;
    public Dictionary<string, object?>? userInfo;
    public object?[]? titleFormatValues;
    public object?[]? bodyFormatValues;

    public void FormatTitle(params object?[] values) => titleFormatValues = values;

    public void FormatBody(params object?[] values) => bodyFormatValues = values;
}
