/*
 * Exercises the manager that runs the loading tasks of a container, using works that write their
 * steps to a journal. `Manager` binds the chosen types, resolves the manager and records its
 * events; a test then calls `Load`, and in one case `Start`, and compares journal and events. The
 * context, settings and both lists are shared by the helper and the test, so settings and failures
 * are set before loading begins. The last test covers the timers alone, measured in frames of the
 * host.
 */
using Rainquest.Core.Injection;
using Rainquest.Core.Loading;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Loading;

public sealed class LoadingTaskManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Journal journal = [];
    private readonly LoadingSettings settings = new();
    private readonly LoadingContext context;
    private readonly List<string> events = [];

    public LoadingTaskManagerTests() => context = new(settings, new LoadingTimers(false), null, (ISceneGroup?)null, null);

    public void Dispose() => host.Dispose();

    [Fact]
    public void In_turn_each_task_waits_for_the_loadables_its_members_receive_unless_another_task_answers_for_them()
    {
        // Pipe reaches Tank through Fitting, which is no loadable itself. Pump is not listed for
        // Pipe because Tank has its own task, which already waits for Pump. Gauge holds both but
        // lists neither, as its attributes exclude them.
        var manager = Manager(null, typeof(Pipe), typeof(Hose), typeof(Gauge), typeof(Tank), typeof(Pump));
        // Copied before loading, because the manager's own list is empty once the load succeeds.
        var tasks = manager.LoadingTasks.ToArray();

        Assert.Equal(Result.Success, host.Await(manager.Load(context)));

        Assert.Equal(["Pipe: Tank", "Hose: Pump", "Gauge: ", "Tank: Pump", "Pump: "], tasks.Select(DependenciesOf));
        // Pipe is bound first but needs Tank, which needs Pump, so the three end in reverse order.
        // Hose and Gauge then follow in binding order.
        Assert.Equal(["Pump", "Tank", "Pipe", "Hose", "Gauge"], journal.Where(line => line.EndsWith(" ends")).Select(FirstWord));
        // Each work writes one beginning and one end, so ten lines for five tasks prove that no
        // task ran twice.
        Assert.Equal(journal.Count, 2 * journal.Count(line => line.EndsWith(" ends")));
        Assert.All(tasks, task => Assert.Equal((true, 1f), (task.IsFinished, task.Progress)));
        Assert.Empty(manager.LoadingTasks);
        Assert.Equal(["started", "finished"], events);
    }

    [Fact]
    public void Side_by_side_a_task_waits_for_its_dependencies_and_one_that_must_run_alone_keeps_the_others_out()
    {
        settings.allowParallelLoadingTasks = true;
        var manager = Manager(null, typeof(Tank), typeof(Pump), typeof(Valve), typeof(Hose));

        host.Await(manager.Load(context));

        Assert.Equal(["Pump begins", "Pump ends", "Valve begins", "Valve ends"], journal[..4]);
        // Tank and Hose both wait for Pump and are held back while Valve runs alone. Afterwards
        // both begin before either ends, which proves that they overlap.
        Assert.Equal(["begins", "begins", "ends", "ends"], journal[4..].Select(line => line.Split(' ')[1]));
    }

    /// <summary>
    /// With CONTINUE the load itself succeeds, yet Tank never runs and its completion is faulted.
    /// With RETRY the second attempt passes, because the journal forgets a failure once it has
    /// happened. With CANCEL the load fails and Tank's completion stays open.
    /// </summary>
    [Theory]
    [InlineData(ErrorAction.CONTINUE, "Pump begins, Pump fails", "", TaskStatus.Faulted)]
    [InlineData(ErrorAction.RETRY, "Pump begins, Pump fails, Pump begins, Pump ends, Tank begins, Tank ends", "", TaskStatus.RanToCompletion)]
    [InlineData(ErrorAction.CANCEL, "Pump begins, Pump fails", "Pump broke", TaskStatus.WaitingForActivation)]
    public void A_failed_task_is_continued_after_retried_or_ends_the_load_and_the_tasks_depending_on_it_fail_too(
        ErrorAction answer, string done, string failure, TaskStatus tankCompletion)
    {
        journal.Failing.Add("Pump");
        var manager = Manager(answer, typeof(Tank), typeof(Pump));
        // Taken before loading, while the list is still filled. Tank is bound first and so has
        // index 0, although it runs after Pump.
        var tank = manager.LoadingTasks[0];

        var loading = manager.Load(context);
        // Waits for completion without awaiting the task, so that a failed load can be inspected
        // instead of throwing here.
        host.RunUntil(() => loading.IsCompleted);

        Assert.Equal(done, string.Join(", ", journal));
        Assert.Equal(failure, (loading.Exception?.InnerException as ResultException)?.InnerException?.Message ?? "");
        Assert.Equal(tankCompletion, tank.Completion.Status);
        Assert.Equal(["started", "finished"], events);
    }

    [Fact]
    public void A_type_that_needs_itself_ends_the_load_before_any_task_runs()
    {
        var manager = Manager(null, typeof(Snake), typeof(Pump));

        var failure = Assert.Throws<InvalidOperationException>(() => host.Await(manager.Load(context)));

        Assert.Equal(
            "Circular dependency detected for type 'Rainquest.Core.Tests.Loading.Snake'. This is not supported. The dependency chain "
            + "contains: Rainquest.Core.Tests.Loading.Snake -> Rainquest.Core.Tests.Loading.Tail",
            failure.Message);
        // The tasks stay in the list and no work has begun, so the cycle is found before anything
        // runs; the finished event is not raised either.
        Assert.Equal((2, 0), (manager.LoadingTasks.Count, journal.Count));
        Assert.Equal(["started"], events);
    }

    [Fact]
    public void Starting_goes_on_to_the_end_even_past_a_failure_and_the_finished_manager_refuses_to_load_again()
    {
        // The key is the work's name followed by "start", which makes `StartStage` fail while
        // `Load` still succeeds.
        journal.Failing.Add("Tank start");
        var manager = Manager(null, typeof(Pump), typeof(Tank));
        host.Await(manager.Load(context));
        // Loading again before the start is allowed and succeeds with no tasks left. Only `Start`
        // finishes the manager, after which `Load` throws.
        Assert.Equal(Result.Success, host.Await(manager.Load(context)));

        var starting = manager.Start(context);
        host.RunUntil(() => starting.IsCompleted);

        Assert.IsType<ResultException>(starting.Exception?.InnerException);
        Assert.Equal(["Pump starts", "Tank starts"], journal[^2..]);
        Assert.True(manager.IsFinished);
        Assert.Equal("stage started", events[^1]);
        var refused = Assert.Throws<InvalidOperationException>(() => host.Await(manager.Load(context)));
        Assert.Equal("Attempt to start loading on a finished LoadingTaskManager. This is not supported", refused.Message);
        host.Log.ExpectError("Tank would not start");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Timers_add_up_every_run_of_a_section_and_log_only_when_asked_to(bool enableLogging)
    {
        var timers = new LoadingTimers(enableLogging);
        // At 60 frames a second the two runs last 50 ms and 100 ms. The total must be their sum of
        // 150 ms, not the length of the last run.
        foreach (var frames in (int[])[3, 6])
        {
            timers.StartTiming(LoadingSection.CLEANUP);
            host.Step(frames);
            timers.EndTiming(LoadingSection.CLEANUP);
        }

        timers.PrintSummary();

        Assert.Equal(TimeSpan.FromSeconds(9 / 60.0).TotalMilliseconds, timers.TotalTime(LoadingSection.CLEANUP).TotalMilliseconds, 1);
        var logged = host.Log.Infos.Where(line => line.StartsWith("[Loading]: ")).ToArray();
        // One line for each of the two timed runs and one for the summary.
        Assert.Equal(enableLogging ? 3 : 0, logged.Length);
        if (enableLogging)
        {
            Assert.Equal("[Loading]: Cleanup took 50.0ms", logged[0]);
            Assert.Equal(8, logged[2].Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.StartsWith("[Loading]: Total loading time: 0.15s\nCleanup: 0.15s\nScene unloading: 0.00s", logged[2]);
        }
    }

    private static string FirstWord(string line) => line.Split(' ')[0];

    private static string DependenciesOf(LoadingTask task) =>
        $"{task.LoadableType.Name}: {string.Join(", ", task.Dependencies.Select(dependency => dependency.LoadableType.Name))}";

    /// <summary>
    /// Builds a manager whose tasks follow the order of `loadables`. A null `answer` binds no
    /// handler at all, which differs from binding one that answers CONTINUE.
    /// </summary>
    private LoadingTaskManager Manager(ErrorAction? answer, params Type[] loadables)
    {
        host.Game.MakeCurrent();
        var container = new Container();
        container.BindInstance(journal);
        container.BindInstance(settings);
        container.Bind<ErrorHandler>();
        // Fitting and Tail are always bound, as Pipe and Snake cannot be built without them. They
        // are not loadables, so they add no tasks.
        container.Bind<Fitting>();
        container.Bind<Tail>();
        if (answer is { } action)
        {
            container.BindInstance<IExceptionHandler>(new Answering(action));
        }

        foreach (var loadable in loadables)
        {
            container.BindInterfacesAndSelfTo(loadable);
        }

        container.Bind<LoadingTaskManager>().NonLazy();
        container.Build();
        var manager = container.Resolve<LoadingTaskManager>();
        manager.LoadingStarted += _ => events.Add("started");
        manager.LoadingFinished += _ => events.Add("finished");
        manager.StageStarted += _ => events.Add("stage started");
        return manager;
    }

    private sealed class Answering(ErrorAction action) : IExceptionHandler
    {
        public bool CanHandle(Type exceptionType) => true;

        public Task<ExceptionResult> Handle(Exception exception, ErrorAction allowedActions) => Task.FromResult(new ExceptionResult(true, action));
    }
}
