using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>One setting of an avatar's looks, such as the colour of its shirt.</summary>
public sealed class Customization : Resource
{
    public const string TYPE = "customizations";

    public string key = "";
    public string value = "";
    public Relationship<Avatar> avatar;

    public override string Type { get; set; } = TYPE;
}
