namespace Rainquest.Core.Scheduling;

/// <summary>A routine that runs step by step on a scheduler, and the promise of its end; failing it stops the routine.</summary>
public abstract class BaseFiber : Promise
{
    /// <summary>The scheduler that the fiber last ran on.</summary>
    protected Scheduler? scheduler;

    public void MoveNext(Scheduler scheduler) => MoveNext(scheduler, this);

    /// <summary>Runs the next step: at once on the thread that owns the fiber's scheduler, else at its next tick.</summary>
    public void Continue() => (scheduler ??= Scheduler.Current).ScheduleFiber(this, runImmediate: true);

    protected static void Schedule(Scheduler scheduler, BaseFiber fiber, YieldCommand? yieldCommand)
    {
        if (yieldCommand is null)
        {
            scheduler.ScheduleFiber(fiber, runImmediate: false);
        }
        else
        {
            yieldCommand.Schedule(scheduler, fiber);
        }
    }

    /// <summary>Lets a wrapping fiber pass a step on to the fiber it wraps.</summary>
    protected static void Decorate(BaseFiber? baseFiber, BaseFiber controlFiber, Scheduler scheduler) =>
        baseFiber?.MoveNext(scheduler, controlFiber);

    /// <summary>Runs one step. Commands reschedule the control fiber, which is the outermost, so every wrapper sees every step.</summary>
    protected abstract void MoveNext(Scheduler scheduler, BaseFiber controlFiber);

    protected virtual void Finish() => Succeed();

    /// <summary>Makes this fiber end as the wrapped one does, and stop it when failed from outside.</summary>
    private protected BaseFiber Wrap(BaseFiber wrapped)
    {
        wrapped.AddSuccessCall(Finish);
        wrapped.AddFailCall(Fail);
        AddFailCall(wrapped.Fail);
        return wrapped;
    }
}
