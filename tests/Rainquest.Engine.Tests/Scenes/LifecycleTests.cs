/*
 * Checks the order in which scene objects and their components get their callbacks, from waking to
 * quitting, and how look-ups walk the tree. Probes write into one shared list, the host moves the
 * game on by whole frames, and TakeCalls turns the list into a string to compare. Spawning,
 * switching and disposing call back at once, while start, update, late update and destruction need
 * a step of the host.
 */
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tree_wakes_whole_before_it_is_enabled_and_starts_before_its_first_update()
    {
        var template = new Template(() => Probed("a").Add(Probed("b")));

        template.Instantiate();
        Assert.Equal("a.wake b.wake a.enable b.enable", TakeCalls());

        host.Step();
        Assert.Equal("a.start b.start a.update b.update a.late b.late", TakeCalls());
    }

    [Fact]
    public void A_disabled_component_wakes_but_an_inactive_object_waits_for_its_activation()
    {
        var disabled = new Probe(calls) { Enabled = false };
        // The probe of "a" is disabled while its object is active; that of "b" is enabled while
        // its object is inactive.
        new SceneObject("a", Probed("b").Inactive().As(out var inactive)).With(disabled).Spawn();
        host.Step();
        Assert.Equal("a.wake", TakeCalls());

        // Only the first activation wakes "b"; the second enables it again without another wake.
        inactive.Active = true;
        inactive.Active = false;
        inactive.Active = true;
        Assert.Equal("b.wake b.enable b.disable b.enable", TakeCalls());
    }

    [Fact]
    public void A_wake_may_instantiate_and_switch_objects_off()
    {
        var later = Probed("later");
        Probed("a", On("wake", probe =>
        {
            // "later" is switched off before its turn to wake comes, so it gets no callback at
            // all, though it was spawned in the same tree.
            later.Active = false;
            // The inner object runs through wake and enable inside the wake of "a", which is why
            // both stand before a.enable.
            Probed("inner").Spawn(probe.SceneObject);
        })).Add(later).Spawn();

        Assert.Equal("a.wake inner.wake inner.enable a.enable", TakeCalls());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_the_object_is_alive_in_its_callback()
    {
        var aliveInCallback = false;
        // By the time "b" is told, "a" has had its own destroy callback, so this also shows that a
        // parent outlives the callbacks of its children.
        var child = Probed("b", On("destroy", probe => aliveInCallback = probe.IsAlive() && probe.SceneObject.Parent.IsAlive()));
        // The object destroys itself in its update, yet both late updates still follow in that
        // frame.
        var root = Probed("a", On("update", probe => probe.SceneObject.Destroy())).Add(child).Spawn();
        object reference = child.Require<Probe>();

        host.Step();

        Assert.EndsWith("a.late b.late a.disable b.disable a.destroy b.destroy", TakeCalls());
        Assert.True(aliveInCallback);
        Assert.False(root.IsAlive() || reference.IsAlive());
        Assert.Empty(SceneList.FindAll<Probe>(includeInactive: true));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        // The probe notes its update before it throws; the failure costs "a" neither its late
        // update nor "b" its turn.
        Probed("a", On("update", _ => throw new InvalidOperationException("boom"))).Add(Probed("b")).Spawn();

        host.Step();

        host.Log.ExpectError("boom");
        Assert.EndsWith("b.update a.late b.late", TakeCalls());
    }

    [Fact]
    public void Look_ups_follow_the_hierarchy_and_skip_inactive_objects_unless_asked()
    {
        // The leaf's only probe above it is on the inactive "a", as the root has none. Finding "c"
        // before "d" shows that children are searched depth first.
        var root = new SceneObject(
            "root", Probed("a").Inactive().Add(new SceneObject("leaf").As(out var leaf)), Probed("b").Add(Probed("c")), Probed("d"));
        root.Spawn();

        Assert.Equal(["b", "c", "d"], root.GetAllInChildren<Probe>().Select(probe => probe.Name));
        Assert.Equal("a", root.GetInChildren<Probe>(includeInactive: true)?.Name);
        Assert.Null(leaf.GetInParents<Probe>());
        Assert.Equal("a", leaf.GetInParents<Probe>(includeInactive: true)?.Name);
    }

    [Fact]
    public void Quitting_tells_everyone_first_and_a_second_boot_starts_clean()
    {
        Probed("a").Spawn().KeepAlive();
        PerRun<List<int>>.Value.Add(1);
        // Drops the wake and enable, so that only the callbacks of quitting are compared.
        TakeCalls();

        // Dispose runs again when the test ends, so the host has to bear a second call.
        host.Dispose();
        using var second = new HeadlessHost();

        Assert.Equal("a.quit a.disable a.destroy", TakeCalls());
        Assert.Empty(PerRun<List<int>>.Value);
    }

    /// <summary>
    /// Wraps an action so that it runs at one named callback and the probe's others pass by.
    /// </summary>
    private static Action<Probe, string> On(string wanted, Action<Probe> act) => (probe, callback) =>
    {
        if (callback == wanted)
        {
            act(probe);
        }
    };

    private SceneObject Probed(string name, Action<Probe, string>? react = null) => new SceneObject(name).With(new Probe(calls, react));

    /// <summary>
    /// Empties the list as well, so each comparison covers only what was called since the last one.
    /// </summary>
    private string TakeCalls()
    {
        var taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }
}
