namespace Rainquest.Core.Scheduling;

/// <summary>Gives a <see cref="Fiber{T}"/> its value; the routine goes on at once.</summary>
public sealed class SetValue<T>(T value) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber)
    {
        (fiber as Fiber<T>)?.SetValue(value);
        scheduler.ScheduleFiber(fiber, runImmediate: true);
    }
}
