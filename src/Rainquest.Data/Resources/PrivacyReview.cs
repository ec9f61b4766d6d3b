using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>The record that a user has read one version of the privacy policy.</summary>
public sealed class PrivacyReview : Resource
{
    public const string TYPE = "privacy-reviews";

    public string version = "";

    public override string Type { get; set; } = TYPE;

    [JsonIgnore]
    public VersionNumber Version => new(version);
}
