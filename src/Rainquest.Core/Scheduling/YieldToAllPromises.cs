namespace Rainquest.Core.Scheduling;

/// <summary>Waits until all the promises have succeeded; the first failure fails the yielding fiber.</summary>
public sealed class YieldToAllPromises(params IReadOnlyList<IPromise> targets) : YieldCommand
{
    private readonly Promise when = Promise.When(targets);

    public void Schedule(Scheduler scheduler, BaseFiber fiber) => when.Then(fiber);
}
