/*
 * Follows the stage manager as it switches from one set of scenes to another. The constructor
 * fills a GameContent with small scenes, boots the framework with it and hooks the manager's
 * events, so that begin, end, waking and destruction all land in one ordered list. A test then
 * calls LoadStage, lets FinishSwitch step the frames, and compares the list, the loaded scenes and
 * the log.
 */
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Stages;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Stages;

public sealed class StageManagerTests : IDisposable
{
    private readonly List<string> events = [];
    private readonly HeadlessHost host;
    private readonly StageManager manager;

    public StageManagerTests()
    {
        var content = new GameContent { FirstScene = "Start" };
        foreach (var name in (string[])["Start", "Level", "Hud"])
        {
            // A factory, not an object: each load builds a new SceneObject whose Witness reports
            // to the shared list.
            content.Scenes[name] = () => [new SceneObject(name).With(new Witness(events))];
        }

        content.Scenes["Spawner"] = () => [new SceneObject("Spawner").With(new Spawner())];
        // This scene exists but throws while it is being built, unlike "Nowhere", which has no
        // entry at all.
        content.Scenes["Broken"] = () => throw new IOException("cracked");

        host = FrameworkHost.Boot(content);
        manager = Assert.IsType<StageManager>(Framework.StageManager);
        manager.onLoadStage += _ => events.Add("begin");
        manager.onStageLoaded += _ => events.Add($"end in {SceneList.Active}");
        // Drops what was logged during the boot, so each test begins with an empty list.
        events.Clear();
    }

    private static IEnumerable<string> LoadedScenes => SceneList.All.Select(scene => scene.Name);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_switch_clears_the_old_scenes_loads_the_new_ones_and_ends_in_the_first_of_them()
    {
        var result = manager.LoadStage(StageOf("Level", "Hud"));
        result?.Then(() => events.Add($"loaded in {SceneList.Active}"));
        // LoadStage announces the switch at once, but the old scene is still there until frames
        // are stepped.
        Assert.Equal(["begin"], events);
        // A second request during a switch is turned down with null and a warning, and is not
        // queued.
        Assert.Null(manager.LoadStage(StageOf("Start")));
        Assert.Equal(0, manager.LoadingProgress);

        FinishSwitch();

        // The result completes while the Empty scene is still active. The first scene of the stage
        // has become the active one by the time the end is announced.
        Assert.Equal(["begin", "Start gone", "Level awake", "Hud awake", "loaded in Empty", "end in Level"], events);
        Assert.Equal(["Level", "Hud"], LoadedScenes);
        Assert.Equal(1, result?.Progress);
        Assert.Contains("Attempt to load stage while loading is still in progress!", host.Log.Warnings);
    }

    [Fact]
    public void A_synchronized_stage_is_done_at_once_but_the_switch_waits_for_its_scene()
    {
        // The promise is done when LoadStage returns, so "loaded" is logged here, ahead of the
        // scene's waking.
        manager.LoadStage(new SynchronizedStage { scenes = [new("Level")] })?.Then(() => events.Add("loaded"));

        FinishSwitch();

        Assert.Equal(["loaded", "Level awake", "end in Level"], events[^3..]);
    }

    [Fact]
    public void An_object_spawned_while_the_stage_wakes_lives_as_long_as_the_stage()
    {
        manager.LoadStage(StageOf("Spawner"));
        FinishSwitch();
        // "Early" is spawned from OnWake and must land in the stage's own scene, or it would not
        // be destroyed with it.
        Assert.Equal(["Spawner", "Early"], SceneList.Active.Roots.Select(root => root.Name));
        var early = SceneList.Active.Roots[1];

        manager.LoadStage(StageOf("Level"));
        FinishSwitch();
        Assert.True(early.IsDestroyed);
    }

    [Theory]
    [InlineData("Nowhere", "no scene named")]
    [InlineData("Broken", "cracked")]
    public void A_stage_that_cannot_load_is_logged_ends_its_switch_and_leaves_room_for_the_next(string scene, string cause)
    {
        // The good scene comes first, so the failure strikes a stage that has a loadable part.
        // "Hud" must be gone again after the next switch.
        var result = manager.LoadStage(StageOf("Hud", scene));
        FinishSwitch();

        host.Log.ExpectError(cause);
        host.Log.ExpectError("Failed to load stage");
        Assert.True(result?.Failed);
        // Listeners are told of the end after a failure too. Which scene is then active is left
        // open.
        Assert.StartsWith("end", events[^1]);

        manager.LoadStage(StageOf("Level"));
        FinishSwitch();
        Assert.Equal(["Level"], LoadedScenes);
    }

    private static SimpleStage StageOf(params string[] scenes) =>
        new() { scenes = [.. scenes.Select(name => new SimpleStage.SceneSettings(name))] };

    /// <summary>
    /// Steps the host until the manager reports no loading, and then one frame more. LoadStage
    /// alone gets no further than "begin".
    /// </summary>
    private void FinishSwitch()
    {
        host.RunUntil(() => !manager.IsStageLoading);
        host.Step();
    }

    private sealed class Witness(List<string> events) : Component
    {
        protected override void OnWake() => events.Add($"{Name} awake");

        protected override void OnDestroy() => events.Add($"{Name} gone");
    }

    private sealed class Spawner : Component
    {
        protected override void OnWake() => new SceneObject("Early").Spawn();
    }
}
