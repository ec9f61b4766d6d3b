/*
 * Links a user to the avatar being played; Avatar.IsAvailableFor decides on userId and expired,
 * and does not read seenAt.
 */
using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>Who is playing as an avatar.</summary>
public sealed class AvatarSession : Resource
{
    public const string TYPE = "avatar-sessions";

    public string? userId;
    public DateTime seenAt;
    public bool expired;

    public override string Type { get; set; } = TYPE;
}
