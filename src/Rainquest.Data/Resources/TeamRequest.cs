using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>An avatar's request to join a team: the team's admin replies, and the requester then confirms.</summary>
public sealed class TeamRequest : Resource
{
    public const string TYPE = "team-requests";

    public bool replied;
    public bool accepted;
    public bool confirmed;
    public string? requesterName;
    public string? targetName;
    public Relationship<Avatar> requestingAvatar;
    public Relationship<Team> targetTeam;

    public override string Type { get; set; } = TYPE;
}
