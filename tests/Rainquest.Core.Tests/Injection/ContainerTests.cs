/*
 * Tests the dependency injection container: how bindings choose an object, how objects are filled
 * in and initialised, what sub-containers share, and what failures leave behind. The usual order
 * is to bind, call Build and then resolve, though several tests resolve or inject without
 * building, or bind more afterwards. The small classes at the end are the object graphs used here;
 * their counters and the shared journal show how often, and in what order, the container called
 * them.
 */
using Rainquest.Core.Injection;

namespace Rainquest.Core.Tests.Injection;

public sealed class ContainerTests
{
    [Fact]
    public void A_copied_binding_gives_every_container_its_own_object_made_at_build_and_the_rest_come_from_above()
    {
        var root = new Container();
        // The copied binding makes the child build a Counter of its own, while Clock, bound in the
        // root alone, is found by looking upwards.
        root.Bind<Counter>().CopyIntoSubContainers().NonLazy();
        root.Bind<Clock>();
        root.Build();
        var child = root.CreateSubContainer();
        child.Build();

        Assert.Equal(2, Counter.Made(root, child));
        Assert.NotSame(root.Resolve<Counter>(), child.Resolve<Counter>());
        Assert.Same(root.Resolve<Clock>(), child.Resolve<Clock>());
        // Restricting the source bypasses the child's own Counter and yields the root's. Searching
        // locally for Clock finds nothing, and the optional request turns that into null instead
        // of an exception.
        Assert.Same(root.Resolve<Counter>(), child.Resolve(new InjectContext(typeof(Counter), null, InjectSources.Parent)));
        Assert.Null(child.Resolve(new InjectContext(typeof(Clock), null, InjectSources.Local, Optional: true)));
    }

    [Fact]
    public void A_binding_for_one_consumer_type_puts_a_decorator_between_a_driver_and_the_object_both_share()
    {
        var container = new Container();
        container.Bind<Clock>();
        container.Bind<ShiftedClock>();
        // The condition breaks what would be a loop: ShiftedClock receives the plain Clock, and
        // only Watch receives ShiftedClock. Without a consumer neither condition holds, so the
        // plain request for IClock at the end throws.
        container.Bind<IClock>().To<Clock>().FromResolve().WhenInjectedInto<ShiftedClock>();
        container.Bind<IClock>().To<ShiftedClock>().FromResolve().WhenInjectedInto<Watch>();
        container.Bind<Watch>();
        container.Build();

        var watch = container.Resolve<Watch>();

        Assert.Same(container.Resolve<ShiftedClock>(), watch.clock);
        Assert.Same(container.Resolve<Clock>(), ((ShiftedClock)watch.clock).inner);
        Assert.Equal([typeof(ShiftedClock)], container.ResolveTypeAll(new InjectContext(typeof(IClock), typeof(Watch))));
        Assert.Throws<ContainerException>(() => container.Resolve<IClock>());
    }

    [Fact]
    public void An_existing_object_has_its_fields_properties_and_methods_filled_in_once_lists_and_lazy_members_included()
    {
        var container = new Container();
        container.Bind<Clock>();
        // Both bindings lead to the same concrete type and must share one object, as the checks on
        // the property and the list show.
        container.Bind<IClock>().To<Clock>();
        var desk = new Desk();

        container.Inject(desk);
        // The second call must change nothing: the container remembers which objects it has
        // filled, so the injected method runs once.
        container.Inject(desk);

        Assert.Same(container.Resolve<Clock>(), desk.Clock);
        Assert.Same(desk.Clock, Assert.Single(desk.clocks));
        Assert.Equal(1, desk.methodCalls);
        Assert.Null(desk.missing);
        Assert.Same(container.Resolve<Clock>(), desk.later.Value);
    }

    [Fact]
    public void A_missing_ambiguous_or_circular_need_names_what_could_not_be_made()
    {
        var container = new Container();
        container.Bind<Watch>();
        container.Bind<Chicken>();
        container.Bind<Egg>();
        container.Bind<IClock>().To<Clock>();
        container.Bind<IClock>().To<ShiftedClock>();

        // Desk is not bound at all, Watch finds two candidates for its clock, and Chicken and Egg
        // each need the other in their constructor. The last message spells out the whole loop.
        var missing = Assert.Throws<ContainerException>(() => container.Resolve<Desk>());
        var ambiguous = Assert.Throws<ContainerException>(() => container.Resolve<Watch>());
        var circular = Assert.Throws<ContainerException>(() => container.Resolve<Chicken>());

        Assert.Contains("Unable to resolve 'Rainquest.Core.Tests.Injection.Desk'", missing.Message);
        Assert.Contains("Found 2 bindings for 'Rainquest.Core.Tests.Injection.IClock' while injecting into", ambiguous.Message);
        Assert.Equal("'Rainquest.Core.Tests.Injection.Chicken' needs itself: Chicken -> Egg -> Chicken.", circular.Message);
    }

    [Fact]
    public void A_resolve_that_fails_keeps_nothing_that_it_made_and_initialises_none_of_it()
    {
        var container = new Container();
        var shelf = new Shelf();
        container.Bind<Hen>();
        container.Bind<Chick>();
        container.Build();
        container.BindInstance(shelf);

        // Clock is missing, so the attempt fails after Hen and Chick have been started. Repeating
        // it shows that no half-filled object was kept, since a kept one would be returned without
        // an exception.
        Assert.Throws<ContainerException>(() => container.Resolve<Hen>());
        Assert.Throws<ContainerException>(() => container.Resolve<Hen>());
        Assert.Throws<ContainerException>(() => container.Resolve<Shelf>());
        Assert.Throws<ContainerException>(() => container.Resolve<Shelf>());
        // With the clock bound, the same requests succeed. Hen and Chick may refer to each other
        // because they are joined through fields, which can be set after both exist.
        container.Bind<Clock>();
        var hen = container.Resolve<Hen>();

        Assert.Same(hen, hen.chick.hen);
        Assert.Same(container.Resolve<Clock>(), hen.clock);
        Assert.Equal(1, hen.chick.initialized);
        Assert.Same(container.Resolve<Clock>(), container.Resolve<Shelf>().clock);
        // The shelf is a given object that went through two failed attempts, so it must now hold
        // the chick that was finally kept, not one from a failure.
        Assert.Same(hen.chick, shelf.chick);
    }

    [Fact]
    public void Every_object_made_at_build_is_initialised_then_once_after_what_it_was_given_whatever_it_is_bound_to()
    {
        var container = new Container();
        var journal = new Journal();
        container.BindInstance(journal);
        // Only Bell is requested at build. Clapper is made because Bell needs it, and is
        // initialised first so that Bell can rely on it. Neither is bound as IInitializable, yet
        // both hooks run.
        container.Bind<Bell>().NonLazy();
        container.Bind<Clapper>();

        container.Build();

        Assert.Equal(["Clapper", "Bell"], journal.entries);
        Assert.Same(container.Resolve<Clapper>(), container.Resolve<Bell>().clapper);
        Assert.Equal(["Clapper", "Bell"], journal.entries);
    }

    [Fact]
    public void A_copied_instance_is_filled_in_and_initialised_once_by_the_container_it_was_bound_in()
    {
        var root = new Container();
        var given = new Counter();
        var drawer = new Drawer();
        root.Bind<Clock>().CopyIntoSubContainers();
        root.BindInstance(given).CopyIntoSubContainers();
        // Copying an instance shares the object itself. The root fills it with the root's clock,
        // and the child, although it has a different Clock, must not fill or initialise it again.
        root.BindInstance(drawer).CopyIntoSubContainers();
        root.Build();
        var child = root.CreateSubContainer();
        child.Build();

        Assert.Same(drawer, child.Resolve<Drawer>());
        Assert.Same(root.Resolve<Clock>(), drawer.clock);
        Assert.NotSame(root.Resolve<Clock>(), child.Resolve<Clock>());
        Assert.Equal(1, drawer.filled);
        Assert.Same(given, child.Resolve<Counter>());
        Assert.Equal(1, given.initialized);
    }

    [Fact]
    public void The_initialise_hook_runs_once_on_every_object_bound_for_it_when_the_container_is_built_and_not_while_it_installs()
    {
        var container = new Container();
        var given = new Counter();
        // While the container is installing, resolving is refused, and a bound instance waits for
        // Build before its hook runs. A second Build throws.
        container.IsInstalling = true;
        container.BindInterfacesAndSelfToInstance(given);
        // Clock becomes reachable under several types here, but it is still one object and is
        // initialised once.
        container.BindInterfacesAndSelfTo<Clock>();
        Assert.Throws<ContainerException>(() => container.Resolve<Clock>());
        container.IsInstalling = false;
        Assert.Equal(0, given.initialized);

        container.Build();
        container.Resolve<Clock>();

        Assert.Equal((1, 1), (given.initialized, container.Resolve<Clock>().initialized));
        Assert.Throws<ContainerException>(container.Build);
    }
}

internal interface IClock;

internal sealed class Clock : IClock, IInitializable
{
    public int initialized;

    public void Initialize() => initialized++;
}

internal sealed class ShiftedClock(IClock inner) : IClock
{
    public readonly IClock inner = inner;
}

internal sealed class Watch(IClock clock)
{
    public readonly IClock clock = clock;
}

internal sealed class Counter : IInitializable
{
    public int initialized;

    /// <summary>
    /// Repeated objects are merged before counting, and one initialised twice is not counted, so a
    /// result of 2 means two separate objects, each initialised exactly once.
    /// </summary>
    public static int Made(params Container[] containers) =>
        containers.Select(container => container.Resolve<Counter>()).Distinct().Count(counter => counter.initialized == 1);

    public void Initialize() => initialized++;
}

/// <summary>
/// Has one member for each kind of injection: list, optional field, lazy field, property with a
/// private setter, and method.
/// </summary>
internal sealed class Desk
{
    [Inject]
    public readonly List<IClock> clocks = [];

    /// <summary>
    /// No Watch is bound in the test that fills a desk, so this stays null; without Optional the
    /// injection would fail.
    /// </summary>
    [Inject(Optional = true)]
    public readonly Watch? missing = null;

    [Inject]
    public readonly Lazy<Clock> later = null!;

    public int methodCalls;

    [Inject]
    public Clock? Clock { get; private set; }

    /// <summary>
    /// Counts only calls that bring a clock, so a call with null would show up as a missing count.
    /// </summary>
    [Inject]
    public void Wind(Clock clock) => methodCalls += clock is null ? 0 : 1;
}

internal sealed class Chicken(Egg egg)
{
    public Egg Egg => egg;
}

/// <summary>
/// Chicken and Egg take each other through their constructors, so neither can be created first.
/// </summary>
internal sealed class Egg(Chicken chicken)
{
    public Chicken Chicken => chicken;
}

/// <summary>Holds a chick that holds it, and needs a clock after the chick.</summary>
internal sealed class Hen
{
    [Inject]
    public readonly Chick chick = null!;

    [Inject]
    public readonly Clock clock = null!;
}

/// <summary>
/// Completes the loop with Hen through a field and counts its initialisations, which must stay at
/// one after the failed attempts.
/// </summary>
internal sealed class Chick : IInitializable
{
    [Inject]
    public readonly Hen hen = null!;

    public int initialized;

    public void Initialize() => initialized++;
}

internal sealed class Shelf
{
    [Inject]
    public readonly Chick chick = null!;

    [Inject]
    public readonly Clock clock = null!;
}

internal sealed class Journal
{
    public readonly List<string> entries = [];
}

internal sealed class Bell(Journal journal, Clapper clapper) : IInitializable
{
    public readonly Clapper clapper = clapper;

    public void Initialize() => journal.entries.Add(nameof(Bell));
}

internal sealed class Clapper(Journal journal) : IInitializable
{
    public void Initialize() => journal.entries.Add(nameof(Clapper));
}

internal sealed class Drawer
{
    [Inject]
    public readonly Clock clock = null!;

    public int filled;

    /// <summary>
    /// Takes no arguments, so its count shows simply how many times a container has filled the
    /// drawer.
    /// </summary>
    [Inject]
    public void Fill() => filled++;
}
