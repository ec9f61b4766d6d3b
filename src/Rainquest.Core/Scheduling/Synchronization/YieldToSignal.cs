namespace Rainquest.Core.Scheduling.Synchronization;

/// <summary>Waits for a signal, and goes on inside the call that sets it.</summary>
public sealed class YieldToSignal(Signal signal) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => signal.Wait(() => scheduler.ScheduleFiber(fiber, runImmediate: true));
}
