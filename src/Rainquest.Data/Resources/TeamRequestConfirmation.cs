using Kestrix.JsonApi;

namespace Rainquest.Data.Resources;

/// <summary>The body with which a requester acknowledges the reply.</summary>
public sealed class TeamRequestConfirmation() : Resource
{
    public bool confirmed;

    public TeamRequestConfirmation(TeamRequest request) : this() => (Id, confirmed) = (request.Id, true);

    public override string Type { get; set; } = TeamRequest.TYPE;
}
