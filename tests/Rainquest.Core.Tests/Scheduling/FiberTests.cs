/*
 * Pins down the order in which fibers step, how they end, and how they move between ticks, frame
 * phases and background threads. Most tests build their fibers with Start, whose Steps routine
 * logs a numbered entry in the shared list before and after each wait, so the list shows the exact
 * interleaving. A test then completes a promise, signals or steps the host, and compares the log.
 * Background tests first start worker threads, while the fiber's return to the main thread still
 * needs host frames.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Core.Scheduling.Synchronization;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Timing;
using Rainquest.Testing;
using Semaphore = Rainquest.Core.Scheduling.Synchronization.Semaphore;

namespace Rainquest.Core.Tests.Scheduling;

public sealed class FiberTests : IDisposable
{
    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly List<string> steps = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_step_runs_at_once_and_a_tick_runs_only_what_was_queued_when_it_began()
    {
        // Each null waits for one tick. Both fibers queue again during the tick that logs a1 and
        // b1, and that tick must not go on to a2.
        Start("a", null, null);
        Start("b", null, null);
        Assert.Equal(["a0", "b0"], steps);

        host.Step();
        Assert.Equal(["a0", "b0", "a1", "b1"], steps);
    }

    [Fact]
    public void A_completion_continues_its_waiters_in_order_before_it_returns()
    {
        var promise = new VoidPromise();
        var first = Start("a", promise);
        Start("b", promise);
        // This one waits for fiber a, not for the promise. When a ends after a1, c is continued
        // before control gets back to the promise's next waiter, hence a1, c1, b1.
        Start("c", first);
        steps.Clear();

        promise.Finish();

        Assert.Equal(["a1", "c1", "b1"], steps);
    }

    [Fact]
    public void A_failed_promise_fails_its_waiter_unless_the_failure_was_waited_for()
    {
        var error = new InvalidOperationException();
        var promise = new VoidPromise();
        var plain = Start("plain", promise);
        Start("finalise", new YieldToPromiseFinalise(promise));
        Start("fail", new YieldToPromiseFail(promise));
        // A wait for failure on a promise that has succeeded can't be met, so the waiter itself
        // fails.
        var disappointed = Start("disappointed", new YieldToPromiseFail(VoidPromise.Finished()));
        steps.Clear();

        promise.Fail(error);

        // Fail callbacks go before finalise callbacks, so "fail1" comes first although its fiber
        // was scheduled second.
        Assert.Equal(["fail1", "finalise1"], steps);
        Assert.Same(error, plain.Exception);
        Assert.True(disappointed.Failed);
    }

    [Fact]
    public void Failing_a_fiber_stops_its_routine_through_any_wrapper()
    {
        var owner = host.Spawn(new Owner());
        // One fiber is plain, one bound to a component, and one bound and typed. Each has logged
        // its first entry and is queued for the next tick when it is failed.
        BaseFiber[] fibers =
            [Start("plain", [null]), owner.ScheduleFiber(Steps("bound", [null])), owner.ScheduleFiber<int>(Steps("typed", [null]))];
        steps.Clear();

        Array.ForEach(fibers, fiber => fiber.Fail());
        host.Step(2);

        Assert.Empty(steps);
    }

    [Fact]
    public void A_typed_fiber_ends_with_its_last_value_and_fails_without_one()
    {
        var later = new Promise<int>();
        // The second value replaces the first, so the fiber ends with 42.
        var set = Fiber<int>.Schedule([new SetValue<int>(1), new SetValue<int>(42)], Scheduler.Current);
        var awaited = Fiber<int>.Schedule([new YieldToValue<int>(later)], Scheduler.Current);
        // The awaited promise has failed and has no value to hand on, so the fiber fails with it.
        // The empty routine below fails because it ends without setting a value.
        var refused = Fiber<int>.Schedule([new YieldToValue<int>(Promise<int>.CreateFailed(null))], Scheduler.Current);
        var silent = Fiber<int>.Schedule([], Scheduler.Current);

        host.Step();
        later.Finish(7);

        Assert.Equal((42, 7, true, true), (set.Value, awaited.Value, refused.Failed, silent.Failed));
    }

    [Fact]
    public void A_fiber_moves_between_the_phases_of_a_frame()
    {
        var fiber = Scheduler.ScheduleFiber(Wander());
        host.Await(fiber);

        static IEnumerable<YieldCommand?> Wander()
        {
            yield return new YieldToFixedUpdate();
            // A null wait keeps the fiber in its present phase, so the next step is again inside a
            // physics step.
            yield return null;
            Assert.True(Time.InPhysicsStep);

            var frame = Time.FrameCount;
            // Going to the foreground and then to the late update takes no new frame, as the
            // unchanged frame count shows.
            yield return new YieldToForeground();
            yield return new YieldToLateUpdate();
            Assert.Equal((frame, false), (Time.FrameCount, Time.InPhysicsStep));
        }
    }

    /// <summary>
    /// Each of the 100,000 waits is over before it begins. If each step were called from inside the
    /// one before, the stack would run out.
    /// </summary>
    [Fact]
    public void A_very_long_chain_of_immediate_steps_does_not_overflow_the_stack() =>
        host.Await(Scheduler.ScheduleFiber(Enumerable.Repeat(VoidPromise.Finished(), 100_000)));

    [Fact]
    public void A_routine_that_throws_is_logged_and_the_others_go_on()
    {
        // Left to the tick instead of running at once, so that it throws in the same tick that has
        // to continue "other".
        Scheduler.Current.ScheduleFiber(new Fiber(Throw()), runImmediate: false);

        host.Await(Start("other", [null]));

        host.Log.ExpectError("burst pipe");
    }

    [Fact]
    public void Background_work_waits_for_a_worker_and_an_exception_ends_only_that_worker()
    {
        // Queued before any worker exists, and ahead of the other background work, so the
        // exception costs one worker while the work behind it still has to run.
        Scheduler.ScheduleFiberToBackground(Throw());
        var mainThread = Thread.CurrentThread;
        Thread? worker = null;
        var fiber = Scheduler.ScheduleFiber(Work());
        host.Step(3);
        Assert.Null(worker);

        // Two workers, because the exception ends one of them and the other must still serve Work.
        Scheduler.StartBackgroundThread(2);
        // No frame is stepped here: both conditions are met on the workers' own threads.
        Assert.True(SpinWait.SpinUntil(() => worker is not null && host.Log.Errors.Any(), TimeSpan.FromSeconds(20)));
        Scheduler.EndBackgroundThread(2);
        Assert.True(worker?.Join(TimeSpan.FromSeconds(20)));

        // The last part of Work runs on the main thread and so needs the frames that Await steps.
        host.Await(fiber);
        host.Log.ExpectError("burst pipe");

        IEnumerable<YieldCommand?> Work()
        {
            yield return new YieldToBackground();
            worker = Thread.CurrentThread;
            yield return new YieldToForeground();
            Assert.Same(mainThread, Thread.CurrentThread);
        }
    }

    [Fact]
    public void Nothing_runs_after_the_schedulers_are_killed()
    {
        Start("queued", [null]);
        // The second step of "queued" is dropped with its scheduler, and "late" does not even get
        // its first step.
        Scheduler.Kill();

        Start("late");
        host.Step();

        Assert.Equal(["queued0"], steps);
        Assert.False(Scheduler.HasForegroundScheduler);
    }

    [Fact]
    public void A_semaphore_admits_one_fiber_a_unit_in_order_and_never_exceeds_its_maximum()
    {
        var semaphore = new Semaphore(1, 1);
        var take = new YieldToSemaphore(semaphore, immediate: true);
        // The first fiber takes the single unit at once and stops at its second wait, with b in
        // line behind it.
        Start("a", take, take);
        Start("b", take);
        Assert.Equal(["a0", "a1", "b0"], steps);

        // The first signal goes to a, the second to b, the third makes one unit available, and the
        // fourth is lost at the maximum of 1.
        for (var i = 0; i < 4; i++)
        {
            semaphore.Signal();
        }

        Assert.Equal(["a2", "b1"], steps[3..]);
        Assert.Equal(1, semaphore.Available);
    }

    [Fact]
    public void A_wait_begun_while_a_signal_is_being_set_is_for_the_next_time()
    {
        var signal = new Signal();
        var fiber = Start("a", new YieldToSignal(signal), new YieldToSignal(signal));

        // The second wait begins inside this call, while the signal is still continuing its
        // waiters, and must not be ended by it.
        signal.Set();
        Assert.Equal(["a0", "a1"], steps);
        signal.Set();
        Assert.True(fiber.Succeeded);
    }

    [Fact]
    public void A_wait_for_a_flag_ends_once()
    {
        var flag = new BoolValue();
        // The second wait ends at once because the flag is already true. The last promise is left
        // pending, so an "a3" would show that a wait had continued the fiber twice.
        Start("a", new YieldToBoolTrue(flag), new YieldToBoolTrue(flag), new VoidPromise());

        flag.Value = true;
        flag.Value = false;

        Assert.Equal(["a0", "a1", "a2"], steps);
    }

    [Fact]
    public void A_wait_for_an_animation_lasts_until_its_clips_have_ended_or_faded_out()
    {
        var player = host.Spawn(new ClipPlayer());
        // A looping clip has no end of its own, so the wait can be over only once the half-second
        // cross-fade has faded it out. "Wave" lasts longest, at one second.
        player.Play(Clip.Loop("Idle", 5));
        player.CrossFade(Clip.Once("Wave", 1), 0.5f);
        host.Step(3);

        var fiber = Start("a", new YieldToAnimationFinished(player));
        host.Run(0.8);
        Assert.False(fiber.IsDone);
        host.Await(fiber, seconds: 0.3);
    }

    /// <summary>
    /// Select is lazy, so the exception comes when a scheduler takes the first step, not when this
    /// method is called.
    /// </summary>
    private static IEnumerable<YieldCommand?> Throw() =>
        Enumerable.Range(0, 1).Select<int, YieldCommand?>(_ => throw new IOException("burst pipe"));

    private Fiber Start(string name, params YieldCommand?[] waits) => Scheduler.ScheduleFiber(Steps(name, waits));

    /// <summary>
    /// Logs "a0" on the first step and "a1" after the first wait, for a fiber named a. The last
    /// number in the log therefore tells which wait is holding it.
    /// </summary>
    private IEnumerable<YieldCommand?> Steps(string name, YieldCommand?[] waits)
    {
        steps.Add($"{name}0");
        foreach (var (index, wait) in waits.Index())
        {
            yield return wait;
            steps.Add($"{name}{index + 1}");
        }
    }

    private sealed class Owner : FiberBehaviour;
}
