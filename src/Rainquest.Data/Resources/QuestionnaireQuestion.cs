using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>An area's figures, in liters, for one question of the household questionnaire.</summary>
public sealed class QuestionnaireQuestion : Resource
{
    public const string TYPE = "questions";

    public string? guid;
    public float baseWaterUsage;
    public float referenceWaterUsage;

    public override string Type { get; set; } = TYPE;

    /// <summary>Whether the figures are for the area as a whole, and not for one question.</summary>
    [JsonIgnore]
    public bool IsGeneralData => string.IsNullOrEmpty(guid);
}
