/*
 * Pairs one quiz statement's correct answer with its localized texts; the selected localization is
 * reached through a property that is kept out of the JSON.
 */
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>A quiz statement, which is true or false.</summary>
public sealed class Theorem : LocalizedResource<Theorem.Localization>
{
    public const string TYPE = "theorems";

    public bool correctAnswer;

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public Localization Text => Selected;

    public sealed record Localization
    {
        public string topic = "";
        public string text = "";
        public string explanation = "";
    }
}
