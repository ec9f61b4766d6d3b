/*
 * Holds an avatar's balance, role and looks, and derives its flags from them on each read.
 * Availability comes from the linked session: an avatar is free without a session, with an expired
 * one, or when the session's userId is the asking user's.
 */
using Kestrix.JsonApi;
using Newtonsoft.Json;

namespace Rainquest.Data.Resources;

/// <summary>The wobbin of one member of a household.</summary>
public sealed class Avatar : Resource
{
    public const string TYPE = "avatars";
    public const string ROLE_ADMIN = "admin";
    public const string ROLE_MEMBER = "member";

    public string name = "";
    public int diamonds;
    public string? role;
    public ToManyRelationship<Customization> customizations;
    public Relationship<Team> team;
    public Relationship<AvatarSession> session;

    public override string Type { get; set; } = TYPE;

    /// <summary>
    /// Not sent with the resource, since it follows from role; a null or different role gives
    /// false.
    /// </summary>
    [JsonIgnore]
    public bool IsAdmin => role == ROLE_ADMIN;

    [JsonIgnore]
    public bool IsCustomized => customizations.Data.Length > 0;

    /// <summary>False while another user is playing as this avatar.</summary>
    public bool IsAvailableFor(User user) => session.Data is not { expired: false } held || held.userId == user.Id;
}
