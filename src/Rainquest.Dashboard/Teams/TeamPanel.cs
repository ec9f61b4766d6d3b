/*
 * Shows the team's members and, to an admin, the unanswered requests in one list.
 * RefreshRequestsUI rebuilds that list whole when the page is activated, a request changes or an
 * avatar is selected. Answers come up from the rows through the pagination and go to
 * TeamRequestService, whose events lead back to the refresh. The buttons for school and name only
 * push other panels, which do the work.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Notifications;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Lists the team's members. Its admin also answers requests here, and changes the team's school and name.</summary>
public sealed class TeamPanel : PanelBehaviour
{
    public required TeamRequestPagination pagination;
    public required MessageBox confirmDataSharePopup;
    public required SceneObject actionColumnHeader;
    public required Button selectSchoolButton;
    public required Button changeTeamNameButton;

    private ActivationController activationController = null!;
    private TeamRequestService requestService = null!;
    private NotificationPermissionDialog notificationPermissionDialog = null!;
    private SelectSchoolPanel selectSchoolPanel = null!;
    private ChangeTeamNamePanel changeTeamNamePanel = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TeamRequestService>(found => requestService = found);
        yield return SceneOrganiser.WaitForUnique<NotificationPermissionDialog>(found => notificationPermissionDialog = found);
        yield return SceneOrganiser.WaitForUnique<SelectSchoolPanel>(found => selectSchoolPanel = found);
        yield return SceneOrganiser.WaitForUnique<ChangeTeamNamePanel>(found => changeTeamNamePanel = found);
        // Hooked only once the services are found, because a refresh reads both of them without a
        // check.
        requestService.AnyChange += OnTeamRequestChanged;
        activationController.AvatarSelected += OnAvatarSelected;
        pagination.AcceptedRequest += request => AcceptRequest(request).Forget();
        pagination.RejectedRequest += RejectRequest;
        selectSchoolButton.Clicked += OnSelectSchoolButtonClicked;
        changeTeamNameButton.Clicked += OnTeamNameButtonClicked;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        RefreshRequestsUI();
        notificationPermissionDialog.Show();
    }

    protected override void OnDestroy()
    {
        // Detached so that a service that outlives the page does not call into it. The field is
        // still null if the page is destroyed before Initialisation has found the service.
        requestService?.AnyChange -= OnTeamRequestChanged;
        activationController?.AvatarSelected -= OnAvatarSelected;
        base.OnDestroy();
    }

    private void OnAvatarSelected(Avatar avatar) => RefreshRequestsUI();

    private void OnTeamRequestChanged(TeamRequest request) => RefreshRequestsUI();

    private void RefreshRequestsUI()
    {
        var isAdmin = activationController.IsAdmin;
        actionColumnHeader.Active = selectSchoolButton.Interactable = isAdmin;
        // Renaming needs an admin and a team that allows it. Without a team the pattern fails and
        // the button stays disabled.
        changeTeamNameButton.Interactable = isAdmin && activationController.Team is { canEditName: true };

        var members = activationController.Avatars.Select(avatar => new TeamEntryWrapper(avatar, isAdmin));
        // Others get no request rows. For an admin, a request drops out at the first refresh after
        // its replied flag is set.
        var requests = requestService.TeamRequests.Where(request => isAdmin && !request.replied)
            .Select(request => new TeamEntryWrapper(request, showAdminControls: true));
        // Members come first, then requests. ToList runs the lazy queries here, so the set of rows
        // is fixed at this moment.
        pagination.Load(members.Concat(requests).ToList(), -1);
    }

    private async Task AcceptRequest(TeamRequest request)
    {
        // Any result but OK sends nothing, and the request stays open for a later answer.
        if (await confirmDataSharePopup.Open().ToTask() == MessageBox.Result.OK)
            await requestService.SendReply(request, accepted: true);
    }

    /// <summary>
    /// Sent at once, without the question about sharing data that accepting asks.
    /// </summary>
    private void RejectRequest(TeamRequest request) => requestService.SendReply(request, accepted: false).Forget();

    private void OnSelectSchoolButtonClicked()
    {
        // Set before the push, because SelectSchoolPanel reads it on activation to start with an
        // empty search, and again on a click to change the existing team's school instead of going
        // on to the creation of a new one.
        selectSchoolPanel.UpdateOnSubmit = true;
        RootController?.PushPanel(selectSchoolPanel.Panel);
    }

    private void OnTeamNameButtonClicked() => RootController?.PushPanel(changeTeamNamePanel.Panel);
}
