/*
 * Rebuilds a list of entries from the request service whenever a request is created or replied to,
 * or an avatar is selected. What an entry offers depends on the player: an admin of a named team
 * gets a toggle and a button that sends the answer, others get a button that confirms once there
 * is a reply. Confirming also moves the app on to EnterTeamPanel and closes the debug canvas.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>
/// Lists, on the debug canvas, the join requests that the request service holds, so that a developer can answer them as an
/// admin, or confirm a reply as a member.
/// </summary>
public sealed class DebugTeamRequestMonitor : FiberBehaviour
{
    public required Box contentRoot;

    /// <summary>An entry with a label, and maybe a toggle and a button; one is made for each request.</summary>
    public required Template entryTemplate;

    public ActivationController? activationController;
    public TeamRequestService? requestService;
    /// <summary>
    /// The entries now on the canvas; RefreshList destroys and replaces them all.
    /// </summary>
    public List<SceneObject> instances = new(10);
    public EnterTeamPanel? enterTeamPanel;
    public PanelController? rootController;
    public DebugUI? debugUI;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        debugUI = Get<DebugUI>();
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<TeamRequestService>(found => requestService = found);
        requestService!.TeamRequestCreated += Refresh;
        requestService.TeamRequestReplied += Refresh;
        activationController!.AvatarSelected += OnAvatarSelected;
        yield return SceneOrganiser.WaitForUnique<EnterTeamPanel>(found => enterTeamPanel = found);
    }

    protected override void OnDestroy()
    {
        // The services are null if the component is destroyed before Initialisation has found
        // them.
        requestService?.TeamRequestCreated -= Refresh;
        requestService?.TeamRequestReplied -= Refresh;
        activationController?.AvatarSelected -= OnAvatarSelected;
        base.OnDestroy();
    }

    private void OnAvatarSelected(Avatar avatar)
    {
        RefreshList();
        // Keeps the controller found earlier when the lookup gives none.
        rootController = SceneOrganiser.Instance.GetUnique<PanelController>() ?? rootController;
    }

    private void Refresh(TeamRequest request) => RefreshList();

    private void RefreshList()
    {
        // The objects are destroyed before the list is cleared, since it holds the references
        // needed to do so.
        instances.ForEach(entry => entry.Destroy());
        instances.Clear();
        // False as well when there is no controller or no team, because the pattern then fails on
        // null.
        var canReply = activationController is { IsAdmin: true, Team.anonymous: false };
        foreach (var request in requestService?.TeamRequests ?? [])
        {
            instances.Add(ShowEntry(request, canReply));
        }
    }

    private SceneObject ShowEntry(TeamRequest request, bool canReply)
    {
        // The entry is filled in first and activated at the end; its parts are therefore looked up
        // with includeInactive.
        var entry = entryTemplate.Instantiate(contentRoot.SceneObject);
        entry.GetInChildren<Label>(includeInactive: true)?.Text =
            $"Request from {request.requesterName} to join {request.targetName}\r\naccepted: {request.accepted}, replied: {request.replied}";

        var toggle = entry.GetInChildren<Toggle>(includeInactive: true);
        if (toggle is not null)
        {
            toggle.SceneObject.Active = canReply;
            toggle.IsOn = request.accepted;
        }

        if (entry.GetInChildren<Button>(includeInactive: true) is { } button)
        {
            // For a member the button appears only after a reply: canReply false and replied false
            // hides it, replied true shows it.
            button.SceneObject.Active = canReply || request.replied;
            // The toggle is read at the click, not now, so the admin's latest choice is sent; an
            // entry without a toggle sends a refusal. Whether the click answers or confirms was
            // settled when the entry was built.
            button.Clicked += () => (canReply ? Answer(request, toggle?.IsOn == true) : Confirm(request)).Forget();
        }

        entry.Active = true;
        return entry;
    }

    private async Task Answer(TeamRequest request, bool accepted) => await requestService!.SendReply(request, accepted);

    private async Task Confirm(TeamRequest request)
    {
        await requestService!.SendConfirmation(request);
        rootController = SceneOrganiser.Instance.GetUnique<PanelController>();
        // Goes back to the bottom page first, so that closing EnterTeamPanel returns there and not
        // to a page about joining.
        rootController?.PopToStackSize(1);
        if (enterTeamPanel is not null)
        {
            rootController?.PushPanel(enterTeamPanel.Panel);
        }

        debugUI?.Close();
        // Confirming has no event here that refreshes the list, so it is done by hand.
        RefreshList();
    }
}
