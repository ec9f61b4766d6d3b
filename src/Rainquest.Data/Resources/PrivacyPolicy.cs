using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>One published version of the privacy policy.</summary>
public sealed class PrivacyPolicy : Resource
{
    public const string TYPE = "privacy-policies";

    public string version = "";
    public DateTime activationDate;
    public Language[] languages = [];

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public VersionNumber Version => new(version);

    /// <summary>Where the text in one language is published.</summary>
    public sealed class Language
    {
        public string language = "";
        public string url = "";
    }
}
