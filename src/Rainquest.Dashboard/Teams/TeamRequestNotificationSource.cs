/*
 * Turns the events of TeamRequestService into messages on the notification bar. New requests, and
 * those already held when an avatar is selected, go through OnTeamRequestCreated, which hands
 * answered ones to the handler for replies. The player's team and role at that moment decide
 * whether a request or a reply is announced. Those messages carry a callback that opens a page,
 * while the one about a new member carries none.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Home;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Dashboard.Teams;

/// <summary>Tells an admin of new requests and new members, and a requester of the reply. In each text {0} is a name.</summary>
public sealed class TeamRequestNotificationSource : FiberBehaviour
{
    public required NotificationType requestCreatedType;
    public required NotificationType requestRepliedType;
    public required NotificationType joinedTeamType;

    private NotificationBar notificationBar = null!;
    private ActivationController activationController = null!;
    private TeamRequestService requestService = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<NotificationBar>(found => notificationBar = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TeamRequestService>(found => requestService = found);
        requestService.TeamRequestCreated += OnTeamRequestCreated;
        requestService.TeamRequestReplied += OnTeamRequestReplied;
        requestService.AvatarJoined += OnPlayerJoinedTeam;
        activationController.AvatarSelected += OnAvatarSelected;
    }

    protected override void OnDestroy()
    {
        // The fields are still null if this is destroyed before Initialisation has found the
        // services.
        requestService?.TeamRequestCreated -= OnTeamRequestCreated;
        requestService?.TeamRequestReplied -= OnTeamRequestReplied;
        requestService?.AvatarJoined -= OnPlayerJoinedTeam;
        activationController?.AvatarSelected -= OnAvatarSelected;
        base.OnDestroy();
    }

    private static void OpenTeamScreen() => HomePanel.OpenOverHome<TeamPanel>();

    /// <summary>
    /// Chooses the page when the notice is opened, not when it is added. A player no longer in an
    /// anonymous team gets the team page, and one still in it gets the status page only while a
    /// request is left.
    /// </summary>
    private static void OpenRequestStatusScreen()
    {
        // The reply may have been acknowledged while its notice was waiting.
        if (SceneOrganiser.Instance.GetUnique<ActivationController>() is not { Team.anonymous: true })
            OpenTeamScreen();
        else if (SceneOrganiser.Instance.GetUnique<TeamRequestService>() is { TeamRequests.Count: > 0 })
            HomePanel.OpenOverHome<JoinTeamRequestStatusPanel>();
    }

    /// <summary>A request that was answered while the dashboard was closed is new to the service as well.</summary>
    private void OnTeamRequestCreated(TeamRequest request)
    {
        // Tested first, so an answered request is announced as a reply or not at all.
        if (request.replied)
            OnTeamRequestReplied(request);
        else if (activationController is { Team.anonymous: false, IsAdmin: true })
            Announce(requestCreatedType, request.requesterName, OpenTeamScreen);
    }

    private void OnTeamRequestReplied(TeamRequest request)
    {
        // An admin's own SendReply raises this event too, and this check keeps the admin of a
        // named team from being told of it.
        if (activationController.Team is { anonymous: true })
            Announce(requestRepliedType, request.targetName, OpenRequestStatusScreen);
    }

    private void OnPlayerJoinedTeam(Avatar? avatar)
    {
        // The service passes null when the newcomer is no longer in the team, and then there is no
        // name to show.
        if (avatar is not null)
            notificationBar.AddMessage(new NotificationBar.Message(joinedTeamType, avatar.name));
    }

    private void OnAvatarSelected(Avatar avatar)
    {
        // Whether a request concerns the player depends on the team and role, so one that was
        // passed over before may be announced now.
        foreach (var request in requestService.TeamRequests)
            OnTeamRequestCreated(request);
    }

    private void Announce(NotificationType type, string? name, Action open)
    {
        var message = new NotificationBar.Message(type, name);
        // Attached before the message is handed over, so the bar does not get one without its
        // action.
        message.ActionCallback += open;
        notificationBar.AddMessage(message);
    }
}
