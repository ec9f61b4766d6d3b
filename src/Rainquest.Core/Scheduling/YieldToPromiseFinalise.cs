namespace Rainquest.Core.Scheduling;

/// <summary>Waits until a promise is done, whether it succeeded or failed.</summary>
public sealed class YieldToPromiseFinalise(IPromise target) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => target.Finally(fiber);
}
