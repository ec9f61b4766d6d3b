using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The account that belongs to one device.</summary>
public class User : Resource
{
    public const string TYPE = "users";

    /// <summary>The id under which the server gives the logged-in user.</summary>
    public const string CURRENT_RESOURCE_ID = "current";

    public string? locale;
    public Relationship<Team> team;
    public ToManyRelationship<PrivacyReview> privacyReviews;

    public override string Type { get; set; } = TYPE;

    public DateTime? DateOfBirth { get; set; }
}
