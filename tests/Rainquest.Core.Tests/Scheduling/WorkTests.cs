/*
 * Tests the job queue of Work and the passes that Workers make over a list of targets, with real
 * background threads. A test starts the threads it needs, adds Step jobs that block their worker
 * until they are opened, and checks which waiting fibers have gone on. Each job logs its name in
 * the concurrent started queue as it begins. The waiting fibers continue in the host's frames, so
 * Await and RunUntil keep stepping the host while the workers run.
 */
using System.Collections.Concurrent;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Scheduling.Jobs;
using Rainquest.Testing;

namespace Rainquest.Core.Tests.Scheduling;

public sealed class WorkTests : IDisposable
{
    /// <summary>Only against a hang: a busy machine may hold the workers' threads up for any number of frames.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly ConcurrentQueue<string> started = [];

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(100, 64)]
    public void The_number_of_workers_is_kept_between_one_and_sixty_four(int asked, int workers) =>
        Assert.Equal(workers, new Work(asked).WorkerCount);

    [Fact]
    public void A_fiber_that_yields_the_work_with_nothing_queued_goes_on_at_once_while_a_job_still_runs()
    {
        Scheduler.StartBackgroundThread(1);
        var work = new Work(1);
        var slow = Add(work, new Step("slow"));
        // From here the queue is empty and the only worker is busy, which is the case that the
        // next wait has to tell apart.
        slow.WaitUntilStarted();

        // Yielding the work itself does not wait for a job already taken when none is queued. To
        // wait for a running job, use its number, as the next test does.
        Assert.True(Wait(work).IsDone);
        slow.Open();
    }

    [Fact]
    public void A_fiber_that_waits_for_a_job_by_its_number_waits_even_once_a_worker_has_taken_it()
    {
        Scheduler.StartBackgroundThread(1);
        var work = new Work(1);
        var slow = new Step("slow") { started = started };
        // Add returns the job's number, which UntilFinished takes. The helper below returns the
        // step instead.
        var number = work.Add(slow);
        slow.WaitUntilStarted();

        var waiter = Wait(work.UntilFinished(number));
        host.Step(3);
        Assert.False(waiter.IsDone);

        slow.Open();
        Await(waiter);
        Assert.True(Wait(work.UntilFinished(number)).IsDone);
    }

    [Fact]
    public void Jobs_run_in_order_and_each_waiter_goes_on_when_every_job_before_its_yield_has_finished()
    {
        Scheduler.StartBackgroundThread(2);
        var work = new Work(2);
        var first = Add(work, new Step("1"));
        // Steps 1 and 2 must each hold a worker before 3 and 4 are added, so that those stay
        // queued.
        first.WaitUntilStarted();
        var second = Add(work, new Step("2"));
        second.WaitUntilStarted();
        Add(work, new Step("3").Opened());
        Add(work, new Step("4").Opened());
        Fiber[] sameJob = [Wait(work), Wait(work)];
        Add(work, new Step("5").Opened());
        var afterFive = Wait(work);

        // Frees one worker, which goes through 3, 4, 5 and 6 while step 1 still holds the other.
        second.Open();
        // Once 6 has started, the jobs before it have been taken. The waiters are still held by
        // step 1, which shows that they wait for every earlier job and not for the last one alone.
        Add(work, new Step("6").Opened()).WaitUntilStarted();
        host.Step(3);
        Assert.DoesNotContain(sameJob.Append(afterFive), fiber => fiber.IsDone);

        first.Open();
        RunUntil(() => sameJob.Append(afterFive).All(fiber => fiber.IsDone));
        Assert.Equal(["1", "2", "3", "4", "5", "6"], started);
    }

    [Fact]
    public void A_job_that_throws_is_logged_and_its_waiters_still_go_on()
    {
        Scheduler.StartBackgroundThread(1);
        var work = new Work(1);
        work.Add(new Throwing());
        // There is a single worker, so this step can start only if the worker outlives the
        // exception.
        Add(work, new Step("after").Opened());

        Await(Wait(work));
        host.Log.ExpectError("burst pipe");
        Assert.Equal(["after"], started);
    }

    [Fact]
    public void An_ended_work_takes_no_more_jobs()
    {
        Scheduler.StartBackgroundThread(1);
        var work = new Work(1);
        Add(work, new Step("before").Opened()).WaitUntilStarted();

        work.End();
        Add(work, new Step("after").Opened());
        // Passes through the same single worker after the refused job was added, so that job would
        // have had its chance to start.
        Await(Scheduler.ScheduleFiberToBackground([null]));

        Assert.Equal(["before"], started);
    }

    [Fact]
    public void A_pass_over_no_targets_ends_when_a_worker_takes_it()
    {
        var workers = new Workers<int>(new Work(1));
        // Even an empty pass has to be taken by a worker, and no background thread is running yet.
        workers.Execute(_ => { });
        var early = Wait(workers);
        host.Step(3);
        Assert.False(early.IsDone);

        Scheduler.StartBackgroundThread(1);
        Await(early);
        Assert.True(Wait(workers).IsDone);
    }

    [Fact]
    public void A_pass_serves_each_target_once_even_one_removed_while_it_runs()
    {
        Scheduler.StartBackgroundThread(3);
        var workers = new Workers<string>(new Work(3));
        string[] targets = ["a", "b", "c"];
        Array.ForEach(targets, workers.Add);

        // Removing "c" during the pass takes it off the list for later passes but does not spare
        // it this one.
        workers.Execute(target =>
        {
            started.Enqueue(target);
            if (target == "a")
            {
                workers.Remove("c");
            }
        });
        Await(Wait(workers));

        // Sorted, because three workers may reach the targets in any order.
        Assert.Equal(targets, started.Order());
        Assert.Equal(["a", "b"], workers.DebugList);
    }

    private static Fiber Wait(YieldCommand command) => Scheduler.ScheduleFiber([command]);

    /// <summary>Runs frames until the fiber is done, however long the jobs that it waits for take to run.</summary>
    private void Await(Fiber fiber)
    {
        RunUntil(() => fiber.IsDone);
        Assert.False(fiber.Failed, fiber.Exception?.ToString());
    }

    /// <summary>
    /// Steps a frame at each check, since the fibers need frames to notice that their jobs are
    /// done. The limit is in real time, not in host time.
    /// </summary>
    private void RunUntil(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return condition(); }, Patience), "The jobs took over a minute.");

    private Step Add(Work work, Step step)
    {
        // Must be set before the job is added, as a worker may start it at once.
        step.started = started;
        work.Add(step);
        return step;
    }

    /// <summary>Records that it started, then waits until the test opens it.</summary>
    private sealed class Step(string name) : Job
    {
        private readonly ManualResetEventSlim isStarted = new();
        private readonly ManualResetEventSlim isOpen = new();
        public ConcurrentQueue<string>? started;

        public void Execute()
        {
            // Logged before the event is set, so whoever returns from WaitUntilStarted finds the
            // name in the queue.
            started?.Enqueue(name);
            isStarted.Set();
            // Holds the worker's thread until the step is opened. If that does not happen in time,
            // the assertion throws inside the job.
            Assert.True(isOpen.Wait(Patience));
        }

        /// <summary>
        /// Opens the step before it runs, so its wait returns at once and the job does not hold its
        /// worker.
        /// </summary>
        public Step Opened()
        {
            Open();
            return this;
        }

        public void Open() => isOpen.Set();

        public void WaitUntilStarted() => Assert.True(isStarted.Wait(Patience));
    }

    private sealed class Throwing : Job
    {
        public void Execute() => throw new IOException("burst pipe");
    }
}
