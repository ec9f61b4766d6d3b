using Kestrix.Query;
using Rainquest.Data.Resources;

namespace Rainquest.Data.Repositories;

/// <summary>An avatar's progress in each quest.</summary>
public sealed class ChallengeStateRepository : BaseJsonApiRepository
{
    /// <summary>In order of priority.</summary>
    public Task<ChallengeState[]?> Index(Avatar avatar) => Server.Index<ChallengeState>(avatar, new Sort("priority")).DataOrNull();

    /// <summary>Links the state to the avatar, and gives the server's copy of it.</summary>
    public Task<ChallengeState?> Create(ChallengeState state, Avatar avatar)
    {
        state.avatar = new(avatar);
        return Server.Create(state).DataOrNull();
    }

    /// <summary>Null, without a request, for a state whose creation has not come back yet.</summary>
    public Task<ChallengeState?> Save(ChallengeState state, bool foreground) =>
        string.IsNullOrEmpty(state.Id) ? Unsent<ChallengeState>() : Server.Update(state, foreground: foreground).DataOrNull();
}
