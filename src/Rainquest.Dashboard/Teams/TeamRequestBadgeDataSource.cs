/*
 * Works out the badge's number from the current team, role and requests whenever it is asked, and
 * stores no count. Changes to a request, the avatar or the role therefore only signal that the
 * number should be read again.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Badges;

namespace Rainquest.Dashboard.Teams;

/// <summary>Counts the requests that wait for this player: answers to their own, or open ones for a team's admin.</summary>
public sealed class TeamRequestBadgeDataSource : BadgeDataSource
{
    private ActivationController activationController = null!;
    private TeamRequestService requestService = null!;

    /// <summary>
    /// The first matching arm wins, so in an anonymous team the admin role makes no difference.
    /// With three requests of which one is replied, an anonymous team gives 1, the admin of a named
    /// team 2, and another member 0. Before the controller is found, the last arm gives 0.
    /// </summary>
    public override int GetBadgeCount() => activationController switch
    {
        { Team.anonymous: true } => requestService.TeamRequests.Count(request => request.replied),
        { Team: not null, IsAdmin: true } => requestService.TeamRequests.Count(request => !request.replied),
        _ => 0,
    };

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TeamRequestService>(found => requestService = found);
        requestService.AnyChange += OnRequestChanged;
        activationController.AvatarSelected += OnAvatarSelected;
        activationController.RoleUpdated += TriggerBadgeCountChanged;
    }

    protected override void OnDestroy()
    {
        requestService?.AnyChange -= OnRequestChanged;
        activationController?.AvatarSelected -= OnAvatarSelected;
        activationController?.RoleUpdated -= TriggerBadgeCountChanged;
        base.OnDestroy();
    }

    private void OnRequestChanged(TeamRequest request) => TriggerBadgeCountChanged();

    private void OnAvatarSelected(Avatar avatar) => TriggerBadgeCountChanged();
}
