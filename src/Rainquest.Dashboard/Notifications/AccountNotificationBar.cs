/*
 * Empties the whole queue, without sorting out whom an entry was for, when the account reports a
 * logout or a deleted team.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Dashboard.Notifications;

/// <summary>The app's notification queue, which forgets what was meant for an avatar that logs out or a team that is deleted.</summary>
public sealed class AccountNotificationBar : NotificationBar
{
    private ActivationController? activationController;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        // The base bar finishes its own initialisation before any account event can clear the
        // queue.
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        activationController?.AvatarLogout += OnAvatarLogout;
        activationController?.TeamDeleted += OnDeactivated;
    }

    protected override void OnDestroy()
    {
        // The controller may still be null if the bar is destroyed while waiting for it.
        activationController?.AvatarLogout -= OnAvatarLogout;
        activationController?.TeamDeleted -= OnDeactivated;
        base.OnDestroy();
    }

    private void OnAvatarLogout(Avatar avatar) => ClearQueue();

    private void OnDeactivated(Team team) => ClearQueue();
}
