namespace Rainquest.Core.Scheduling;

/// <summary>Moves the fiber to the background scheduler, where it goes on at the next tick.</summary>
public sealed class YieldToBackground : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => Scheduler.BackgroundScheduler.ScheduleFiber(fiber, runImmediate: false);
}
