namespace Rainquest.Core.Scheduling.Jobs;

/// <summary>
/// Passes over targets on a <see cref="Work"/>: a pass starts with <see cref="Execute"/> and ends when its routine does, which
/// lets every fiber that yielded the worker meanwhile go on.
/// </summary>
public abstract class SerialWorker<T> : IWorkers<T>
{
    protected Action<T> function = static _ => { };
    protected readonly Work work;

    /// <summary>Its monitor guards <see cref="state"/> and the queue.</summary>
    private readonly Queue<Pair> schedulerPair = new();

    private State state = State.FINISHED;
    private readonly MainJob mainJob;

    protected SerialWorker(Work work)
    {
        this.work = work;
        mainJob = new MainJob(this);
    }

    public enum State
    {
        STARTED,
        FINISHED,
    }

    public abstract IReadOnlyList<T> DebugList { get; }

    public abstract bool IsEmpty { get; }

    /// <summary>A second pass started during the first takes the new function; the first one's end releases every waiter.</summary>
    public virtual void Execute(Action<T> function)
    {
        lock (schedulerPair)
        {
            state = State.STARTED;
            this.function = function;
        }

        work.Add(mainJob);
    }

    /// <summary>Ends the pass, and lets the fibers waiting for it go on in the order they came.</summary>
    public virtual void Schedule()
    {
        Pair[] waiting;
        lock (schedulerPair)
        {
            state = State.FINISHED;
            waiting = [.. schedulerPair];
            schedulerPair.Clear();
        }

        foreach (var (scheduler, fiber) in waiting)
        {
            scheduler.ScheduleFiber(fiber, runImmediate: true);
        }
    }

    public virtual void Schedule(Scheduler scheduler, BaseFiber fiber)
    {
        lock (schedulerPair)
        {
            if (state == State.STARTED)
            {
                schedulerPair.Enqueue(new Pair(scheduler, fiber));
                return;
            }
        }

        scheduler.ScheduleFiber(fiber, runImmediate: true);
    }

    /// <summary>Runs on the background scheduler, and calls <see cref="Schedule()"/> when the pass is over.</summary>
    protected abstract IEnumerable<YieldCommand?> ExecuteRoutine();

    private readonly record struct Pair(Scheduler scheduler, BaseFiber fiber);

    /// <summary>One job for one target.</summary>
    protected readonly record struct Task(T target, Action<T> function) : Job
    {
        public void Execute() => function(target);
    }

    private sealed class MainJob(SerialWorker<T> parent) : Job
    {
        public void Execute()
        {
            if (parent.IsEmpty)
            {
                parent.Schedule();
            }
            else
            {
                Scheduler.ScheduleFiberToBackground(parent.ExecuteRoutine());
            }
        }
    }
}
