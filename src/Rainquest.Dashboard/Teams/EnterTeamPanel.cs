/*
 * Waits for its close button, then pops the page and shows the notification permission dialog.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Notifications;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Teams;

/// <summary>Welcomes the player to the team that they have created or joined.</summary>
public sealed class EnterTeamPanel : PanelBehaviour
{
    public required Button closeButton;

    private NotificationPermissionDialog notificationPermissionDialog = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<NotificationPermissionDialog>(found => notificationPermissionDialog = found);
        // Attached only after the dialog has been found, because the handler uses it without a
        // null check.
        closeButton.Clicked += OnCloseClicked;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    private void OnCloseClicked()
    {
        // The page goes first, so the dialog is shown after the page has left the stack.
        RootController?.PopPanel();
        notificationPermissionDialog.Show();
    }
}
