namespace Rainquest.Core.Scheduling.Timers;

/// <summary>Holds fibers until they are due, which it checks once in every tick of its own scheduler.</summary>
public abstract class SchedulerTimer
{
    private volatile bool alive = true;

    protected SchedulerTimer(Scheduler scheduler) => scheduler.ScheduleFiber(new Fiber(Update()), runImmediate: false);

    /// <summary>Ends the timer at its next pass; what it holds then never fires.</summary>
    public void StopRoutine() => alive = false;

    /// <summary>Hands the fiber to the scheduler after the delay, in the clock's unit. Any thread may call this.</summary>
    public abstract void Add(Scheduler scheduler, BaseFiber fiber, double delay);

    /// <summary>Queues the fibers that are due. It runs none of them, so no fiber's code runs under a timer's lock.</summary>
    protected abstract void Pass();

    private IEnumerable<YieldCommand?> Update()
    {
        while (alive)
        {
            Pass();
            yield return null;
        }
    }
}
