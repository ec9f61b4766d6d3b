/*
 * Tests the on-screen debug overlay and the memory watchdog that reports through it. Left to
 * themselves in this host the tools remove themselves, so most tests build the overlay by hand,
 * calling CreateCanvas and then CreateNotificationColumn, and call the watchdog's methods
 * directly. Each test gets its own booted host, which Dispose shuts down, and reads the
 * notifications back through the UI driver.
 */
using Rainquest.Core.Diagnostics;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Device;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Diagnostics;

public sealed class DiagnosticsTests : IDisposable
{
    private const long MB = MemoryWatchdog.MB;

    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly UiDriver ui;

    public DiagnosticsTests()
    {
        ui = new UiDriver(host);
        Screen.Size = Canvas.DesignSize;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_tools_remove_themselves_and_build_nothing()
    {
        var tools = new SceneObject("Tools").With(new DebugDisplay(), new MemoryWatchdog(), new LeakTester()).Spawn();

        // The tools are spawned like any others; within two steps they must be gone, leaving no
        // child objects and no errors.
        host.Step(2);

        Assert.DoesNotContain(tools.Components, component => component is DebugDisplay or MemoryWatchdog or LeakTester);
        Assert.Empty(tools.Children);
        Assert.Empty(host.Log.UnexpectedErrors);
    }

    [Fact]
    public void An_overlay_built_by_hand_times_out_notes_and_keeps_warnings_until_clicked()
    {
        var display = host.Spawn(new DebugDisplay());
        display.CreateCanvas();
        display.CreateNotificationColumn();
        display.ShowNotification("Loaded {0} in {1:0.0} s", NotificationStyle.INFO, "room", 1.25);
        display.ShowNotification("Heap is high", NotificationStyle.WARNING);
        ui.WaitFor("Loaded room in 1.3 s");

        // Running just past the display time removes the information note only. The warning has no
        // such limit and goes when it is tapped.
        host.Run(DebugDisplay.NOTIFICATION_DURATION + 0.1);
        Assert.False(ui.Shows("Loaded room"));
        Assert.True(ui.Shows("Heap is high"));
        ui.TapAt(ui.Locate("Heap is high"));
        host.Step();

        Assert.False(ui.Shows("Heap is high"));
    }

    [Fact]
    public void The_watchdog_reports_growth_beyond_its_thresholds_and_use_above_its_limits()
    {
        var watchdog = WatchdogOnAnOverlay(out var display);
        var room = new SceneState { scenes = [new("Room")] };

        // The current measurement comes first and the earlier one second. Growth must exceed its
        // threshold: exactly 2 MB of used heap passes, as does 3 MB of reserved, while one more
        // byte of used heap is reported.
        Assert.False(watchdog.CheckMemoryLeaks(room, Memory(used: 12 * MB, reserved: 23 * MB), Memory(used: 10 * MB, reserved: 20 * MB)));
        Assert.True(watchdog.CheckMemoryLeaks(room, Memory(used: 12 * MB + 1, reserved: 20 * MB), Memory(used: 10 * MB, reserved: 20 * MB)));
        // A limit, unlike a growth threshold, counts as soon as it is reached: 300 MB is reported
        // and one byte less is not.
        Assert.True(watchdog.CheckMemoryLimits(Memory(used: 300 * MB, reserved: 0)));
        Assert.False(watchdog.CheckMemoryLimits(Memory(used: 300 * MB - 1, reserved: 0)));

        ui.WaitFor("Possible memory leak! USED_HEAP grew by 2.0MB since last visiting Room (from 10.0MB to 12.0MB)");
        ui.WaitFor("Warning! Using 300.0MB of heap memory (Warning threshold: 300.0MB)");
        // Two of the four checks returned true, and only those may have added a notification.
        Assert.Equal(2, display.notificationParent!.SceneObject.Children.Count);
    }

    [Fact]
    public void A_second_visit_to_a_set_of_scenes_is_measured_and_compared_with_the_first()
    {
        var watchdog = WatchdogOnAnOverlay(out var display);

        host.Await(Scheduler.ScheduleFiber(watchdog.StoreState()));
        // Clearing the current state makes the next call count as a fresh visit. Both measurements
        // then land under one key, because the set of scenes is the same.
        watchdog.currentSceneState = null;
        host.Await(Scheduler.ScheduleFiber(watchdog.StoreState()));

        Assert.Equal(2, Assert.Single(watchdog.states!).Value.Count);
        Assert.NotEmpty(display.notificationParent!.SceneObject.Children);
    }

    /// <summary>
    /// A unit is used from 1024 of the one below, so 1023 stays in bytes and 1536 becomes 1.5KB.
    /// </summary>
    [Theory]
    [InlineData(0, "0.0B")]
    [InlineData(1023, "1023.0B")]
    [InlineData(1536, "1.5KB")]
    [InlineData(3 * MB, "3.0MB")]
    [InlineData(2 * MemoryWatchdog.TB, "2.0TB")]
    public void Sizes_take_the_largest_unit_they_fill(long size, string text) => Assert.Equal(text, MemoryWatchdog.FormatSize(size));

    /// <summary>
    /// Used and reserved each fill two neighbouring figures of the state, so a test varies only two
    /// numbers.
    /// </summary>
    private static MemoryState Memory(long used, long reserved) => new(used, used, reserved, reserved, 0);

    private MemoryWatchdog WatchdogOnAnOverlay(out DebugDisplay display)
    {
        display = host.Spawn(new DebugDisplay());
        display.CreateCanvas();
        display.CreateNotificationColumn();
        // The watchdog is created but never spawned, so it cannot remove itself. Its display,
        // settings and empty store of states therefore have to be supplied here. The figures
        // expected in the tests go with the desktop settings.
        return new MemoryWatchdog { display = display, settings = PlatformSettings.For(Platform.DESKTOP), states = [] };
    }
}
