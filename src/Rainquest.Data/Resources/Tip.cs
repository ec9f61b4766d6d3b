/*
 * Ties a localized water-saving text to the appliances it applies to.
 */
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>A way to save water with some household appliances.</summary>
public sealed class Tip : LocalizedResource<Tip.Localization>
{
    public const string TYPE = "tips";

    public string[] appliances = [];

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public string Text => Selected.text;

    /// <summary>
    /// Compares names exactly, case included; a tip with an empty list matches no appliance.
    /// </summary>
    public bool HasAppliance(string appliance) => appliances.Contains(appliance);

    public sealed record Localization
    {
        public string text = "";
    }
}
