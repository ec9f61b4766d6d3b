using System.Numerics;
using Rainquest.Core.Algorithms;
using Rainquest.Engine;

namespace Rainquest.Core.Scheduling.Jobs;

/// <summary>
/// Runs jobs first in, first out on worker fibers of the background scheduler. A fiber that yields it goes on once every job
/// queued before the yield has finished.
/// </summary>
public sealed class Work : YieldCommand
{
    /// <summary>One bit of <see cref="activeMask"/> for each.</summary>
    public const int MaxWorkers = 64;

    private readonly PriorityQueue<SchedulerFiberTuple> yieldQueue = new(8);
    private readonly Queue<BaseFiber> schedulerQueue = new();

    /// <summary>Its monitor guards every field here but <see cref="alive"/>.</summary>
    private readonly Queue<Job> jobQueue = new();

    private readonly Scheduler background = Scheduler.BackgroundScheduler;
    private volatile bool alive = true;

    /// <summary>The sequence number of the job taken last; the first job is number 1.</summary>
    private ulong queueIndex;

    /// <summary>One bit for each worker that executes a job now.</summary>
    private ulong activeMask;

    /// <summary>For each worker, the sequence number of the job it executes, or 0.</summary>
    private readonly ulong[] runningJobs;

    public Work(int threads)
    {
        runningJobs = new ulong[Math.Clamp(threads, 1, MaxWorkers)];
        for (var index = 0; index < runningJobs.Length; index++)
        {
            background.ScheduleFiber(new Fiber(WorkerRoutine(index)), runImmediate: false);
        }
    }

    public int WorkerCount => runningJobs.Length;

    /// <summary>Queues the job, and returns the sequence number that it gets when a worker takes it.</summary>
    public ulong Add(Job job)
    {
        BaseFiber? parked;
        ulong number;
        lock (jobQueue)
        {
            jobQueue.Enqueue(job);
            number = queueIndex + (ulong)jobQueue.Count;
            schedulerQueue.TryDequeue(out parked);
        }

        if (parked is not null)
        {
            background.ScheduleFiber(parked, runImmediate: false);
        }

        return number;
    }

    /// <summary>
    /// What a fiber yields to go on once the job with this sequence number, and every one before it, has finished. Unlike a yield
    /// of the work itself, it also waits for those of the jobs that are executing already.
    /// </summary>
    public YieldCommand UntilFinished(ulong sequenceNumber) => new YieldToJob(this, sequenceNumber);

    /// <summary>Working fibers end at their next step, parked ones when a job wakes them; a job left queued never runs.</summary>
    public void End() => alive = false;

    public void Schedule(Scheduler scheduler, BaseFiber fiber)
    {
        lock (jobQueue)
        {
            if (jobQueue.Count > 0)
            {
                yieldQueue.Enqueue(new SchedulerFiberTuple(scheduler, fiber, queueIndex + (ulong)jobQueue.Count));
                return;
            }
        }

        scheduler.ScheduleFiber(fiber, runImmediate: true);
    }

    private void WaitFor(ulong sequenceNumber, Scheduler scheduler, BaseFiber fiber)
    {
        lock (jobQueue)
        {
            if (sequenceNumber >= FirstUnfinished())
            {
                yieldQueue.Enqueue(new SchedulerFiberTuple(scheduler, fiber, sequenceNumber));
                return;
            }
        }

        scheduler.ScheduleFiber(fiber, runImmediate: true);
    }

    // The lock taken before parking is released by YieldToWork once the fiber is in the queue, so an Add between the check
    // and the parking still finds it there.
    private IEnumerable<YieldCommand?> WorkerRoutine(int index)
    {
        var mask = 1UL << index;
        while (alive)
        {
            Monitor.Enter(jobQueue);
            if (!jobQueue.TryDequeue(out var job))
            {
                yield return new YieldToWork(this);
                continue;
            }

            activeMask |= mask;
            runningJobs[index] = ++queueIndex;
            Monitor.Exit(jobQueue);

            Execute(job);
            Release(FinishJob(index, mask));
            yield return null;
        }
    }

    // A job that throws counts as done, so that those waiting for it are not left waiting for ever.
    private static void Execute(Job job)
    {
        try
        {
            job.Execute();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private List<SchedulerFiberTuple>? FinishJob(int index, ulong mask)
    {
        lock (jobQueue)
        {
            activeMask &= ~mask;
            runningJobs[index] = 0;
            return TakeFinishedWaits();
        }
    }

    /// <summary>The waits whose jobs have all been taken and none of them is still executing.</summary>
    private List<SchedulerFiberTuple>? TakeFinishedWaits()
    {
        var firstUnfinished = FirstUnfinished();
        List<SchedulerFiberTuple>? finished = null;
        while (yieldQueue.Count > 0 && yieldQueue.Peek().queueIndex < firstUnfinished)
        {
            (finished ??= []).Add(yieldQueue.Dequeue());
        }

        return finished;
    }

    /// <summary>The sequence number of the first job that is still executing or not taken yet.</summary>
    private ulong FirstUnfinished()
    {
        var first = queueIndex + 1;
        for (var active = activeMask; active != 0; active &= active - 1)
        {
            first = Math.Min(first, runningJobs[BitOperations.TrailingZeroCount(active)]);
        }

        return first;
    }

    private static void Release(List<SchedulerFiberTuple>? waits)
    {
        foreach (var (scheduler, fiber, _) in waits ?? [])
        {
            scheduler.ScheduleFiber(fiber, runImmediate: true);
        }
    }

    private void Park(BaseFiber worker)
    {
        schedulerQueue.Enqueue(worker);
        Monitor.Exit(jobQueue);
    }

    /// <summary>A fiber that waits until the job with this sequence number, and every one before it, has finished.</summary>
    private readonly record struct SchedulerFiberTuple(Scheduler scheduler, BaseFiber fiber, ulong queueIndex)
        : IComparable<SchedulerFiberTuple>
    {
        public int CompareTo(SchedulerFiberTuple other) => queueIndex.CompareTo(other.queueIndex);
    }

    private readonly record struct YieldToJob(Work work, ulong sequenceNumber) : YieldCommand
    {
        public void Schedule(Scheduler scheduler, BaseFiber fiber) => work.WaitFor(sequenceNumber, scheduler, fiber);
    }

    /// <summary>What an idle worker yields, still holding the lock.</summary>
    private readonly record struct YieldToWork(Work work) : YieldCommand
    {
        public void Schedule(Scheduler scheduler, BaseFiber fiber) => work.Park(fiber);
    }
}
