/*
 * Checks when a FiberBehaviour steps its Initialisation and Run routines, and what disabling,
 * failure and destruction do to them. The nested Service logs each step in Steps and holds its
 * initialisation on the Ready promise, so a test ends initialisation by finishing or failing
 * Ready. The constructor spawns a new service on a new headless host for each test, and a test
 * moves time on by stepping that host.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Scheduling;

public sealed class FiberBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly Service service;

    public FiberBehaviourTests() => service = host.Spawn(new Service());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Initialisation_waits_for_the_next_tick_and_its_waiters_go_before_Run()
    {
        // The promise exists as soon as the service is spawned, before the first step of
        // Initialisation, so a waiter can still get in ahead of Run.
        service.InitialisationPromise?.Then(() => service.Steps.Add("waiter"));
        Assert.Empty(service.Steps);

        host.Step();
        // Finish continues the waiting fiber inside the call, so "waiter" and "run" are logged
        // without another host step.
        service.Ready.Finish();

        Assert.Equal(["initialise", "waiter", "run"], service.Steps);
    }

    [Fact]
    public void Disabling_holds_Run_but_not_Initialisation()
    {
        service.Enabled = false;
        service.Ready.Finish();
        host.Await(service.InitialisationPromise);
        host.Step(3);
        Assert.Equal(["initialise"], service.Steps);

        // The setter itself runs the held step, as no frame passes before the assertion.
        service.Enabled = true;
        Assert.Equal(["initialise", "run"], service.Steps);
    }

    [Fact]
    public void A_held_step_that_disables_its_component_pauses_Run_again()
    {
        service.Enabled = false;
        service.DisablesItself = true;
        service.Ready.Finish();
        host.Step();

        // The held step logs "run" and then sets Enabled back to false, so the three frames after
        // it add no second "run".
        service.Enabled = true;
        host.Step(3);

        Assert.Equal(["initialise", "run"], service.Steps);
    }

    [Fact]
    public void A_failed_initialisation_never_runs()
    {
        var error = new IOException();
        service.Ready.Fail(error);
        host.Step(3);

        Assert.Same(error, service.InitialisationPromise?.Exception);
        Assert.Equal(["initialise"], service.Steps);
    }

    [Fact]
    public void Destruction_completes_its_promise_and_fails_the_bound_fibers_at_their_next_step()
    {
        // Both promises are taken beforehand, because InitialisationPromise reads null once the
        // object is destroyed.
        var (initialised, destroyed) = (service.InitialisationPromise, service.DestroyedPromise);
        var bound = service.ScheduleFiber([service.Ready]);
        service.SceneObject.Destroy();
        host.Step();
        Assert.True(destroyed?.Succeeded);
        Assert.Null(service.InitialisationPromise);

        // Initialisation and the bound fiber both wait for Ready. Finishing it gives them their
        // next step, where they fail instead of going on.
        service.Ready.Finish();

        Assert.IsType<BehaviourFiber.SceneObjectNullException>(bound.Exception);
        Assert.True(initialised?.Failed);
        Assert.True(service.ScheduleFiber([]).Failed);
        Assert.Equal(["initialise"], service.Steps);
    }

    private sealed class Service : FiberBehaviour
    {
        public List<string> Steps { get; } = [];
        public VoidPromise Ready { get; } = new();
        public bool DisablesItself { get; set; }

        protected override IEnumerable<YieldCommand?> Initialisation()
        {
            Steps.Add("initialise");
            yield return Ready;
        }

        protected override IEnumerable<YieldCommand?> Run()
        {
            while (true)
            {
                Steps.Add("run");
                Enabled = !DisablesItself;
                yield return null;
            }
        }
    }
}
