namespace Rainquest.Core.Scheduling;

/// <summary>Waits until a promise fails; its success fails the yielding fiber.</summary>
public sealed class YieldToPromiseFail(IPromise target) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => target.Error(fiber);
}
