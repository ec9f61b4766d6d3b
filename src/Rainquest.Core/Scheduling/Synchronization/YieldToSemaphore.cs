namespace Rainquest.Core.Scheduling.Synchronization;

/// <summary>Waits for a unit of a semaphore; with <paramref name="immediate"/>, a free unit costs no tick.</summary>
public sealed class YieldToSemaphore(Semaphore semaphore, bool immediate) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => semaphore.Wait(scheduler, fiber, immediate);
}
