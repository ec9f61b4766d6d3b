/*
 * Hands out the backend as INotificationAPI and, once the backend has initialised, clears the
 * delivered notifications and the badge through it.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;

namespace Rainquest.Dashboard.Notifications.Local;

/// <summary>The way to the device's notifications.</summary>
public sealed class NotificationManager : FiberBehaviour
{
    public required NotificationBackend backend;

    public INotificationAPI API => backend;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return backend.InitialisationPromise;
        API.Cleanup();
    }
}
