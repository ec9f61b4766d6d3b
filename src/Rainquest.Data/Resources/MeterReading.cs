using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>What a meter showed on one day.</summary>
public sealed class MeterReading : Resource
{
    public const string TYPE = "meter-readings";

    public DateTime date;

    /// <summary>In cubic metres.</summary>
    public double index;
    public Relationship<Meter> meter;

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public bool IsEmpty => index == 0;
}
