using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>A team's water meter: a connected smart meter, or one that is read by hand.</summary>
public class Meter : Resource
{
    public const string TYPE = "meters";
    public const string SMART_METER_TYPE = "meter_temetra_devices";
    public const string MANUAL_METER_TYPE = "meter_manual_devices";

    public string? meterDataId;
    public string? meterDataType;
    public Relationship<Team> team;

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public bool IsSmart => meterDataType == SMART_METER_TYPE;
}
