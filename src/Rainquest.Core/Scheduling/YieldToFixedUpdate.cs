namespace Rainquest.Core.Scheduling;

/// <summary>Moves the fiber to the physics-step scheduler, where it goes on at the next tick.</summary>
public sealed class YieldToFixedUpdate : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => Scheduler.FixedUpdateScheduler.ScheduleFiber(fiber, runImmediate: false);
}
