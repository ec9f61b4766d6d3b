using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>A team's weekly pledges, and the rewards that its avatars claim for them.</summary>
public sealed class PledgeRepository : BaseJsonApiRepository
{
    /// <summary>Oldest first.</summary>
    public Task<Pledge[]?> IndexPledges(Team team) => Server.Index<Pledge>(team, new Sort("starts_at")).DataOrNull();

    public Task<Pledge?> Create(Pledge pledge) => Server.Create(pledge, foreground: true).DataOrNull();

    public Task<Pledge?> Save(Pledge pledge) => Server.Update(pledge, foreground: true).DataOrNull();

    public Task<PledgeClaim[]?> IndexClaims(Avatar avatar) => Server.Index<PledgeClaim>(avatar).DataOrNull();

    /// <summary>Null, without a request, for a pledge that is not completed.</summary>
    public Task<PledgeClaim?> Claim(Pledge pledge, Avatar avatar, int reward) => pledge.completed
        ? Server.Create(new PledgeClaim(pledge, avatar) { reward = reward }, foreground: true).DataOrNull()
        : Unsent<PledgeClaim>();
}
