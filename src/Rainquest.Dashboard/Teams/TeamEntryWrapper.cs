using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Teams;

/// <summary>One row of the team page: a member, or a request to become one.</summary>
public readonly struct TeamEntryWrapper
{
    public readonly TeamRequest? request;
    public readonly Avatar? avatar;
    public readonly bool showAdminControls;

    public TeamEntryWrapper(TeamRequest request, bool showAdminControls) =>
        (this.request, this.showAdminControls) = (request, showAdminControls);

    public TeamEntryWrapper(Avatar avatar, bool showAdminControls) => (this.avatar, this.showAdminControls) = (avatar, showAdminControls);

    public bool IsRequest => request is not null;
}
