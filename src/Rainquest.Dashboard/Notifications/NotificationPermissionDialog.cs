/*
 * Connects the permission question with the settings, the account and the push registration.
 * Initialisation restores the stored answer and then waits for a team; if permission was granted
 * earlier, OnActivated grants it again for this run. Accepting and denying run the base class's
 * handling and then copy the answer to the settings. Accepting and a restored grant both lead to
 * RegisterPushNotifications, which registers the push id for the user unless it is already known.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Notifications.Local;
using Rainquest.Dashboard.Settings;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Notifications;

/// <summary>Asks for permission to notify, stores the answer, and after a yes registers the device for push messages.</summary>
public sealed class NotificationPermissionDialog : BaseNotificationPermissionDialog
{
    private SettingsSystem settingsSystem = null!;
    private ActivationController activationController = null!;
    private PushNotificationRepository notificationRepository = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return this.ScheduleFiber(base.Initialisation());
        if (!manager.API.IsPlatformSupported)
            yield break;

        yield return SceneOrganiser.WaitForUnique<SettingsSystem>(found => settingsSystem = found);
        yield return settingsSystem.InitializationPromise;
        // Must come before OnActivated can run, which would otherwise read the default answer and
        // not renew the grant.
        manager.API.PermissionData = settingsSystem.Current.notificationPermissionData;
        yield return SceneOrganiser.WaitForUnique<PushNotificationRepository>(found => notificationRepository = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        // A team that is already there is handled directly, because its event may have been raised
        // before this dialog could subscribe.
        if (activationController.Team is { } team)
            OnActivated(team);
        else
            activationController.TeamAuthenticated += OnActivated;
    }

    protected override void OnAccept()
    {
        base.OnAccept();
        // Not awaited, so the answer is saved without waiting for the server.
        RegisterPushNotifications().Forget();
        SaveAnswer();
    }

    protected override void OnDeny()
    {
        base.OnDeny();
        SaveAnswer();
    }

    protected override void OnDestroy()
    {
        // The controller is still null if initialisation ended early or had not found it yet.
        activationController?.TeamAuthenticated -= OnActivated;
        base.OnDestroy();
    }

    private void OnActivated(Team team)
    {
        if (!manager.API.PermissionData.granted)
            return;

        // The reminders wait for a grant in every run.
        manager.API.GrantPermission();
        RegisterPushNotifications().Forget();
    }

    private void SaveAnswer()
    {
        settingsSystem.Current.notificationPermissionData = manager.API.PermissionData;
        settingsSystem.Save();
    }

    private async Task RegisterPushNotifications()
    {
        var pushId = await manager.API.GetPushID().ToTask();
        if (activationController.User is not { } user)
            return;

        // A null result counts as an empty list, so the device is then registered.
        var registrations = await notificationRepository.Index(user) ?? [];
        if (!registrations.Any(registration => registration.pushId == pushId))
            await notificationRepository.Register(user, pushId, manager.API.GetBackendID());
    }
}
