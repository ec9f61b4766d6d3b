namespace Rainquest.Core.Scheduling;

/// <summary>The plain fiber, which runs its routine to the end whatever happens to the scene.</summary>
public class Fiber : BaseFiber
{
    private readonly IEnumerator<YieldCommand?>? routine;

    public Fiber(IEnumerable<YieldCommand?>? routine, Scheduler? scheduler = null)
    {
        this.routine = routine?.GetEnumerator();
        this.scheduler = scheduler;
    }

    protected override void MoveNext(Scheduler scheduler, BaseFiber controlFiber)
    {
        if (Failed)
        {
            return;
        }

        this.scheduler = scheduler;
        if (routine is not null && routine.MoveNext())
        {
            Schedule(scheduler, controlFiber, routine.Current);
        }
        else
        {
            Finish();
        }
    }
}
