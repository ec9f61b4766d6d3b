using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body with which an admin accepts or rejects a request.</summary>
public sealed class TeamRequestReply : Resource
{
    public bool replied = true;
    public bool accepted;

    public TeamRequestReply(TeamRequest request, bool accepted) => (Id, this.accepted) = (request.Id, accepted);

    public override string Type { get; set; } = TeamRequest.TYPE;
}
