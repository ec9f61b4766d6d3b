using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>A guess at the daily usage, for the days that no readings cover.</summary>
public sealed class UsageEstimate : Resource
{
    public const string TYPE = "usage-estimates";

    public DateTime untilDate;

    /// <summary>In liters.</summary>
    public int dailyUsage;
    public Relationship<Meter> meter;

    public override string Type { get; set; } = TYPE;
}
