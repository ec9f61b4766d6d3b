namespace Rainquest.Core.Scheduling;

/// <summary>Moves the fiber to the update scheduler, where it goes on at the next tick.</summary>
public sealed class YieldToForeground : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => Scheduler.Current.ScheduleFiber(fiber, runImmediate: false);
}
