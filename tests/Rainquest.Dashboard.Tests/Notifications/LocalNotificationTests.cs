/*
 * Takes local notifications from scheduling through delivery to opening, and checks the dialog
 * that asks for permission. A manager with a device backend is initialised on a booted host;
 * notifications then fall due as the host's clock is skipped forward. What must outlast a run is
 * tested either by booting a second host on the same profile folder and clock or by creating a new
 * dialog on the same host.
 */
using Microsoft.Extensions.Time.Testing;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Notifications.Local;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Dashboard.Tests.Notifications;

public sealed class LocalNotificationTests
{
    private readonly NotificationDefinition tip =
        new() { guid = "tip", unique = true, titleFormat = new StringValue { defaultValue = "Tip {0}" } };

    private readonly NotificationDefinition daily = new() { guid = "daily", repeatInterval = NotificationDefinition.TimeInterval.DAY };

    [Fact]
    public void A_unique_kind_replaces_the_one_of_an_earlier_run_and_is_shown_once_when_due()
    {
        using var profile = new TemporaryFolder();
        var clock = new FakeTimeProvider(HeadlessHost.DefaultStart);
        string token;
        // The first host must be disposed before the second one boots on its folder; the clock
        // then moves on while no host is running.
        using (var earlier = FrameworkHost.Boot(profileFolder: profile.Path, clock: clock))
        {
            var before = Start(earlier);
            before.GrantPermission();
            before.Schedule(new(tip, Time.LocalNow.AddHours(3)) { titleFormatValues = ["old"] });
            before.Schedule(new(daily, Time.LocalNow.AddHours(1)) { bodyFormatValues = ["daily"] });
            token = before.GetPushID().Value;
        }

        clock.Advance(TimeSpan.FromHours(2));
        using var host = FrameworkHost.Boot(profileFolder: profile.Path, clock: clock);
        var api = Start(host);
        // Counted from the first start, the old tip was due at 3 h and this one at 2 + 2 = 4 h.
        // Being unique, the new one takes the old one's place, and the permission granted in the
        // earlier run still holds.
        api.Schedule(new(tip, Time.LocalNow.AddHours(2)) { titleFormatValues = ["new"] });
        Assert.Equal(["daily", "tip"], api.GetScheduled().Select(request => request.Type));
        Assert.Equal(token, api.GetPushID().Value);

        host.Skip(TimeSpan.FromMinutes(119));
        // It is now 3 h 59 min after the first start, past the time of the old tip, which must not
        // appear.
        Assert.Empty(host.Notifications);
        host.Skip(TimeSpan.FromMinutes(1));
        // The daily one falls due at 25, 49 and 73 h within this skip, but the missed repeats are
        // shown as a single notification.
        host.Skip(TimeSpan.FromDays(3));
        host.Step(2);
        // The daily kind defines no formats: its title stays empty and the value given for the
        // body is shown as it is.
        Assert.Equal([("Tip new", ""), ("", "daily")], host.Notifications);
    }

    [Fact]
    public void Nothing_is_shown_after_the_permission_is_revoked()
    {
        using var host = FrameworkHost.Boot();
        var api = Start(host);
        api.GrantPermission();
        api.Schedule(new(daily, Time.LocalNow.AddHours(1)));

        api.RevokePermission();
        // The request was due after one hour, so this goes well past it.
        host.Skip(TimeSpan.FromHours(2));

        Assert.Empty(host.Notifications);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_notification_that_is_opened_from_outside_launches_the_app(bool hasFocus)
    {
        using var host = FrameworkHost.Boot();
        var api = Start(host);
        api.GrantPermission();
        // Due at once, so the next step delivers it and the tray has an entry to open.
        api.Schedule(new(tip, Time.LocalNow));
        host.Game.SetFocus(hasFocus);
        host.Step();

        // Opening it counts as a launch only if the game does not have focus at that moment.
        NotificationTray.Current.Open(NotificationTray.Current.Delivered[0]);

        Assert.Equal(!hasFocus, api.WasLaunchedWithNotification);
    }

    [Fact]
    public void The_dialog_asks_once_a_run_until_it_is_told_to_stop()
    {
        using var host = FrameworkHost.Boot();
        var api = Start(host);
        var dialog = Dialog(host);

        var first = dialog.Show();
        // The result stays pending until the user answers, and the first run does not yet offer to
        // stop asking.
        Assert.Equal((false, false), (first.IsDone, dialog.stopAskingGroup.Active));
        dialog.Deny();
        Assert.True(first.Succeeded);
        // The same dialog does not ask twice: the second Show completes at once and its canvas
        // stays off.
        Assert.Equal((true, false), (dialog.Show().IsDone, dialog.canvas.Enabled));

        // A new dialog stands for the next run. That it was shown before outlasts the old
        // instance, so the option to stop appears now.
        var nextRun = Dialog(host);
        Assert.Equal((false, true), (nextRun.Show().IsDone, nextRun.stopAskingGroup.Active));
        nextRun.stopAskingToggle.IsOn = true;
        nextRun.Deny();

        var third = Dialog(host);
        // The stored choice keeps the canvas closed. ReadyPromise stays pending because permission
        // was never granted.
        Assert.Equal((true, false, false), (third.Show().IsDone, third.canvas.Enabled, api.ReadyPromise.IsDone));
    }

    private static PermissionDialog Dialog(HeadlessHost host) =>
        host.Initialise(new PermissionDialog
        {
            canvas = host.Spawn(new Canvas()),
            acceptButton = host.Spawn(new Button()),
            denyButton = host.Spawn(new Button()),
            stopAskingGroup = new SceneObject("Stop asking").Spawn(),
            stopAskingToggle = host.Spawn(new Toggle()),
        });

    /// <summary>
    /// The API is taken from the manager only after initialisation, with the backend already
    /// spawned.
    /// </summary>
    private static INotificationAPI Start(HeadlessHost host) =>
        host.Initialise(new NotificationManager { backend = host.Spawn(new DeviceNotificationBackend()) }).API;

    private sealed class PermissionDialog : BaseNotificationPermissionDialog
    {
        /// <summary>
        /// Stands in for a press of the deny button by calling the inherited handler directly.
        /// </summary>
        public void Deny() => OnDeny();
    }
}
