/*
 * Boots headless games to check the rules for starting and stopping the framework. One group of
 * tests covers how the framework object comes to exist: a single instance however it is requested,
 * and a reported error when its template is absent. The others cover state that outlives a host,
 * since `QuitManager`, `SceneOrganiser` and `Framework` are reached through static members. A host
 * therefore has to be disposed before the next one is booted.
 */
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Lifecycle;

public sealed class FrameworkTests
{
    [Fact]
    public void There_is_one_framework_object_however_it_is_first_asked_for()
    {
        var content = new GameContent { FirstScene = "Start" };
        content.Scenes["Start"] = () => [new SceneObject("Start").With(new TypeDescription { sceneType = new() }, new FrameworkInit())];
        using var host = FrameworkHost.Boot(content);

        host.Spawn(new Framework());
        host.Step();

        host.Log.ExpectError("The Framework component is not allowed in the scene, only as template.");
        Assert.Same(Framework.Instance, Assert.Single(SceneList.FindAll<Framework>()));
    }

    [Fact]
    public void A_missing_template_is_reported_once()
    {
        using var host = new HeadlessHost();

        Framework.Initialise();

        Assert.Null(Framework.Instance);
        Assert.Single(host.Log.Errors);
        host.Log.ExpectError("Framework template not found at: Framework/Framework");
    }

    [Fact]
    public void A_second_boot_starts_clean()
    {
        using (FrameworkHost.Boot())
        {
            // The promise is left unanswered on purpose, so that a wait kept in static state would
            // show up in the second boot.
            SceneOrganiser.GetPromise<FrameworkInit>();
        }

        using var host = FrameworkHost.Boot();

        Assert.True(QuitManager.IsActive);
        Assert.Empty(SceneOrganiser.Instance.PendingWaits);
        host.Await(Scheduler.ScheduleFiber([new YieldToTimer(0.2), new YieldToFrames(3)]), seconds: 1);
    }

    [Fact]
    public void The_app_is_active_only_while_focused_and_neither_paused_nor_quitting()
    {
        // Records the events in order, because the order is the rule: `ActiveChanged` comes before
        // the pause, focus or quit event that caused it. Losing focus while paused adds no second
        // "active False", and unpausing while unfocused does not reactivate.
        var events = new List<string>();
        var host = FrameworkHost.Boot();
        var start = Time.Clock.GetUtcNow();
        QuitManager.ActiveChanged += active => events.Add($"active {active}");
        QuitManager.PauseChanged += paused => events.Add($"paused {paused}");
        QuitManager.FocusChanged += focused => events.Add($"focused {focused}");
        QuitManager.Quitting += () => events.Add("quitting");
        host.Spawn(new QuitManager());
        host.Log.ExpectError("Only one instance of QuitMananger is allowed in a game!");

        host.Game.SetPaused(true);
        host.Game.SetFocus(false);
        host.Game.SetPaused(false);
        host.Game.SetFocus(true);
        host.Dispose();

        Assert.Equal(
            ["active False", "paused True", "focused False", "paused False", "active True", "focused True", "active False", "quitting"],
            events);
        // No step is requested after `start` is read, yet the game clock ends half a second later.
        Assert.Equal(TimeSpan.FromMilliseconds(500), host.Clock.GetUtcNow() - start);
    }
}
