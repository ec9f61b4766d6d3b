namespace Rainquest.Core.Scheduling;

/// <summary>Moves the fiber to the late-update scheduler, where it goes on at the next tick.</summary>
public sealed class YieldToLateUpdate : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => Scheduler.LateUpdateScheduler.ScheduleFiber(fiber, runImmediate: false);
}
