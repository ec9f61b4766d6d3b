namespace Rainquest.Core.Scheduling;

/// <summary>Waits for a promise and makes its value that of the yielding <see cref="Fiber{T}"/>.</summary>
public sealed class YieldToValue<T>(IPromise<T> value) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) =>
        value.Then(HandOver(scheduler, fiber), Scheduler.Current).AddFailCall(fiber.Fail);

    private IEnumerable<YieldCommand?> HandOver(Scheduler scheduler, BaseFiber fiber)
    {
        new SetValue<T>(value.Value).Schedule(scheduler, fiber);
        yield break;
    }
}
