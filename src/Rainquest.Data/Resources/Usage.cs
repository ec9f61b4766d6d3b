using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>The water used on one day; several records of the same day add up.</summary>
public sealed class Usage : Resource
{
    public const string TYPE = "usages";

    public DateTime date;
    public bool estimated;

    /// <summary>In liters, by hour.</summary>
    public float[] usage = [];
    public DateTime createdAt;

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public float TotalUsage => usage.Sum();

    /// <summary>Adds another record of the same day. The sum is no record of the server's, so it has no id.</summary>
    public void Append(Usage other)
    {
        Id = null;
        estimated |= other.estimated;
        if (other.createdAt > createdAt)
            createdAt = other.createdAt;
        for (var hour = 0; hour < Math.Min(usage.Length, other.usage.Length); hour++)
            usage[hour] += other.usage[hour];
    }
}
