using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>Asks whether the app may send notifications, once a run, until the player agrees or asks it to stop.</summary>
public abstract class BaseNotificationPermissionDialog : FiberBehaviour
{
    public required Canvas canvas;
    public required Button acceptButton;
    public required Button denyButton;

    /// <summary>Shown from the second time of asking.</summary>
    public required SceneObject stopAskingGroup;

    public required Toggle stopAskingToggle;

    protected NotificationManager manager = null!;

    private VoidPromise? completePromise;

    /// <summary>Completes when the dialog closes, or at once when there is nothing to ask.</summary>
    public Promise Show()
    {
        var permission = manager.API.PermissionData;
        if (!manager.API.ShouldAskPermission() || permission.granted || permission.blocked)
            return VoidPromise.Finished();

        if (completePromise is { IsDone: false })
            return completePromise;

        // One "not now" is answer enough until the app is started again.
        if (completePromise is not null)
            return VoidPromise.Finished();

        stopAskingToggle.IsOn = false;
        stopAskingGroup.Active = permission.asked;
        canvas.Enabled = true;
        return completePromise = new VoidPromise();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        canvas.Enabled = false;
        acceptButton.Clicked += OnAccept;
        denyButton.Clicked += OnDeny;
        yield return SceneOrganiser.WaitForUnique<NotificationManager>(found => manager = found);
    }

    /// <summary>An override calls this first.</summary>
    protected virtual void OnAccept()
    {
        manager.API.GrantPermission();
        Close();
    }

    /// <summary>An override calls this first.</summary>
    protected virtual void OnDeny()
    {
        manager.API.DenyPermission(stopAskingToggle.IsOn);
        Close();
    }

    private void Close()
    {
        canvas.Enabled = false;
        completePromise?.Finish();
    }
}
