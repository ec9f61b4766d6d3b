using Kestrix.Errors;
using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>The requests to join a team. A request that is passed changes only once the server has agreed.</summary>
public sealed class TeamRequestRepository : BaseJsonApiRepository
{
    public Task<TeamRequest?> Create(Avatar avatar, Team teamToJoin) =>
        Server.Create(new TeamRequest { requestingAvatar = new(avatar), targetTeam = new(teamToJoin) }, foreground: true).DataOrNull();

    public Task<bool> Cancel(TeamRequest request) => Server.Delete(request).Succeeded();

    public async Task<bool> Reply(TeamRequest request, bool accepted)
    {
        if (!await Server.Update<TeamRequestReply, TeamRequest>(new TeamRequestReply(request, accepted), foreground: true).Succeeded())
            return false;

        (request.replied, request.accepted) = (true, accepted);
        return true;
    }

    public async Task<bool> Confirm(TeamRequest request)
    {
        if (!await Server.Update(new TeamRequestConfirmation(request), foreground: true).Succeeded())
            return false;

        request.confirmed = true;
        return true;
    }

    /// <summary>
    /// For the admin of a named team, all requests to that team; for anybody else, their own unconfirmed ones. It is polled, so a
    /// failure shows no dialog: the next poll asks again.
    /// </summary>
    public Task<TeamRequest[]?> Index(Avatar avatar, Team team) => avatar.IsAdmin && !team.anonymous
        ? Server.Index<TeamRequest>(team, errorStrategy: ErrorStrategy.Unattended).DataOrNull()
        : Server.Index<TeamRequest>(avatar, filter: new Filter("confirmed", "0"), errorStrategy: ErrorStrategy.Unattended).DataOrNull();
}
