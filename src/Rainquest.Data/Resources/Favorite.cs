using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>A team or school that an avatar follows.</summary>
public sealed class Favorite : Resource
{
    public const string TYPE = "favorites";

    public string? favoritableName;
    public string? favoritableType;
    public Relationship<Avatar> avatar;
    public Relationship<NonAbstractResource> favoritable;

    public override string Type { get; set; } = TYPE;
}
