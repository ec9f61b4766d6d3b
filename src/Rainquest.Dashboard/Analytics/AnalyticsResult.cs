namespace Rainquest.Dashboard.Analytics;

/// <summary>What became of an analytics event.</summary>
public enum AnalyticsResult
{
    Ok,
    AnalyticsDisabled,
    WriteFailed,
}
