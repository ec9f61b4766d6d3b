/*
 * Follows the first request held by TeamRequestService and shows one of three contents: pending,
 * accepted or rejected. The service's events redraw the page through RefreshRequestsUI. The
 * buttons go through Settle, which sends the confirmation or withdrawal and moves on only if that
 * succeeds. OnJoined covers a join completed outside Settle, and isSettling keeps the two from
 * both navigating.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Notifications;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Loading;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Shows how the player's request to join a team stands, and lets them withdraw it or acknowledge the reply.</summary>
public sealed class JoinTeamRequestStatusPanel : PanelBehaviour
{
    public required Canvas pendingContent;
    public required Canvas acceptedContent;
    public required Canvas rejectedContent;
    public required Button cancelButton;
    public required Button confirmAcceptButton;
    public required Button confirmRejectButton;
    public List<RichTextAdapter> teamNameAdapters = [];

    private readonly StringValue requestTeamNameValue = new();
    private TeamRequestService requestService = null!;
    private EnterTeamPanel enterTeamPanel = null!;
    private IntroduceTeamPanel introduceTeamPanel = null!;
    private LoadingPopup loading = null!;
    private NotificationPermissionDialog notificationPermissionDialog = null!;
    /// <summary>
    /// The request last drawn. It is kept after the service's list becomes empty, so that OnJoined
    /// can still recognise it.
    /// </summary>
    private TeamRequest? shownRequest;
    /// <summary>
    /// True while Settle is sending and navigating.
    /// </summary>
    private bool isSettling;

    /// <summary>
    /// Null when the list is empty; further requests are ignored.
    /// </summary>
    private TeamRequest? CurrentRequest => requestService.TeamRequests is [var first, ..] ? first : null;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        Own(requestTeamNameValue);
        teamNameAdapters.ForEach(adapter => adapter.SetValues(requestTeamNameValue));
        yield return SceneOrganiser.WaitForUnique<TeamRequestService>(found => requestService = found);
        yield return SceneOrganiser.WaitForUnique<EnterTeamPanel>(found => enterTeamPanel = found);
        yield return SceneOrganiser.WaitForUnique<IntroduceTeamPanel>(found => introduceTeamPanel = found);
        yield return SceneOrganiser.WaitForUnique<LoadingPopup>(found => loading = found);
        yield return SceneOrganiser.WaitForUnique<NotificationPermissionDialog>(found => notificationPermissionDialog = found);
        yield return notificationPermissionDialog.InitialisationPromise;
        requestService.TeamRequestCreated += RefreshRequestsUI;
        requestService.TeamRequestReplied += RefreshRequestsUI;
        requestService.TeamRequestConfirmed += OnJoined;
        confirmAcceptButton.Clicked += OnConfirmClick;
        confirmRejectButton.Clicked += OnConfirmClick;
        cancelButton.Clicked += OnCancelClick;
        yield return this.ScheduleFiber(base.Initialisation());
        // Draws a request that existed before the events were subscribed to.
        RefreshRequestsUI();
    }

    /// <summary>
    /// The page can be activated before Initialisation has found the dialog, hence the null check.
    /// </summary>
    protected override void OnActivated(Panel sender, NavigationData navigation) => notificationPermissionDialog?.Show();

    protected override void OnDestroy()
    {
        requestService?.TeamRequestCreated -= RefreshRequestsUI;
        requestService?.TeamRequestReplied -= RefreshRequestsUI;
        requestService?.TeamRequestConfirmed -= OnJoined;
        base.OnDestroy();
    }

    /// <summary>A poll may complete the join that this page offers, after its own confirmation seemed to fail.</summary>
    private void OnJoined(TeamRequest request)
    {
        // Moves on only if Settle is not busy, this page is in front, and the request is the one
        // shown; otherwise the player would be pulled away from another page.
        if (!isSettling && Panel.IsAtFront && request.Equals(shownRequest))
            RootController?.PushOverFirst(enterTeamPanel.Panel);
    }

    private void RefreshRequestsUI(TeamRequest? changed = null)
    {
        // With no request left, the page keeps its last content.
        if (CurrentRequest is not { } request)
            return;

        shownRequest = request;
        requestTeamNameValue.Value = request.targetName;
        // Exactly one canvas is enabled: no reply gives pending, whatever accepted says, and a
        // reply gives accepted or rejected.
        pendingContent.Enabled = !request.replied;
        acceptedContent.Enabled = request is { replied: true, accepted: true };
        rejectedContent.Enabled = request is { replied: true, accepted: false };
    }

    private void OnConfirmClick()
    {
        // Both confirm buttons come here, and the request itself decides the next page. It is
        // chosen before sending, while the request is still at hand.
        if (CurrentRequest is { } request)
            Settle(() => requestService.SendConfirmation(request), request.accepted ? enterTeamPanel : introduceTeamPanel).Forget();
    }

    private void OnCancelClick()
    {
        if (CurrentRequest is { } request)
            Settle(() => requestService.Cancel(request), introduceTeamPanel).Forget();
    }

    /// <summary>
    /// Takes the sending as a function, so that isSettling is already set when the request starts
    /// and any event raised during it is left to this method.
    /// </summary>
    private async Task Settle(Func<Task<bool>> send, PanelBehaviour next)
    {
        isSettling = true;
        try
        {
            if (await loading.During(send()))
                RootController?.PushOverFirst(next.Panel);
        }
        finally
        {
            // Also reset when sending throws, or OnJoined would stay blocked.
            isSettling = false;
        }

        // After a failure the page stays, so it is redrawn from what the service holds now.
        RefreshRequestsUI();
    }
}
