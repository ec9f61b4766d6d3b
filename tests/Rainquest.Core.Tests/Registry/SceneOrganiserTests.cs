using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Registry;

public sealed class SceneOrganiserTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly SceneType garden = new() { Name = "Garden" };

    private interface IWaterSource;

    private static SceneOrganiser Registry => SceneOrganiser.Instance;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Services_come_up_in_the_order_of_their_needs_whatever_order_they_wake_in()
    {
        var hose = host.Spawn(new Hose());
        var awaited = SceneOrganiser.WaitForUnique<Hose>();
        host.Step(2);
        Assert.Equal([nameof(Hose), nameof(IWaterSource)], Registry.PendingWaits);

        var tap = host.Initialise(new Tap());

        Assert.Same(tap, hose.Source);
        Assert.Same(hose, host.Await(awaited, seconds: 0));
        Assert.Empty(Registry.PendingWaits);
    }

    [Fact]
    public void The_earliest_registration_that_is_still_there_is_found()
    {
        var (first, second) = (host.Initialise(new Tap()), host.Initialise(new Tap()));
        Assert.Same(first, Registry.StrictGetUnique<Tap>());
        host.Log.ExpectError("is not unique among unique collection.");

        Remove(first.SceneObject);
        var third = host.Initialise(new Tap());
        Assert.Same(second, Registry.GetUnique<Tap>());

        Remove(second.SceneObject, third.SceneObject);
        Assert.False(SceneOrganiser.GetPromise<Tap>().IsDone);
    }

    [Fact]
    public void A_scene_type_serves_the_waits_for_its_object_before_those_for_its_components()
    {
        var served = new List<object>();
        SceneOrganiser.WaitForUnique<Tap>(garden, served.Add);
        SceneOrganiser.WaitForUnique<Transform>(garden, served.Add);
        Registry.GetUniquePromise(garden).Then(served.Add);

        var filed = File(garden, new Tap());

        Assert.Equal([filed, filed.Require<Tap>(), filed.Transform], served);
    }

    [Fact]
    public void A_refused_duplicate_does_not_take_the_holders_entry_with_it()
    {
        var holder = File(garden);
        Remove(File(garden));

        host.Log.ExpectError("Failed to register scene type Garden");
        Assert.Same(holder, Registry.GetUnique(garden));

        Remove(holder);
        Assert.Same(File(garden), Registry.GetUnique(garden));
    }

    [Fact]
    public void A_list_type_keeps_its_living_objects_once_each_and_in_order()
    {
        garden.unique = false;
        Assert.Null(Registry.GetList(garden));
        var (first, gone, bare, last) = (File(garden, new Tap()), File(garden, new Tap()), File(garden), File(garden, new Tap()));

        Registry.Register(first.Require<TypeDescription>());
        Remove(gone);

        Assert.Equal([first, bare, last], Registry.GetList(garden));
        Assert.Equal([first, last], Registry.GetList<Tap>(garden).Select(tap => tap.SceneObject));
    }

    [Fact]
    public void Strict_look_ups_say_what_is_missing()
    {
        Assert.Null(Registry.StrictGetUnique<Tap>(garden));
        host.Log.ExpectError("Unable to find unique scene object of type Garden");

        File(garden);
        Assert.Null(Registry.StrictGetUnique<Tap>(garden));
        host.Log.ExpectError("Unable to find component of type");
    }

    private static SceneObject File(SceneType sceneType, params Component[] components) =>
        new SceneObject("Filed").With(new TypeDescription { sceneType = sceneType }).With(components).Spawn();

    private void Remove(params SceneObject[] objects)
    {
        Array.ForEach(objects, sceneObject => sceneObject.Destroy());
        host.Step();
    }

    private sealed class Tap : FiberBehaviour, IWaterSource
    {
        protected override IEnumerable<YieldCommand?> Initialisation()
        {
            AnonymousSceneType.Create(this);
            yield break;
        }
    }

    private sealed class Hose : FiberBehaviour
    {
        public IWaterSource? Source { get; private set; }

        protected override IEnumerable<YieldCommand?> Initialisation()
        {
            yield return SceneOrganiser.WaitForUnique<IWaterSource>(found => Source = found);
            AnonymousSceneType.Create(this);
        }
    }
}
