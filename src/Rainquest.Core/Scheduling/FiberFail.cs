namespace Rainquest.Core.Scheduling;

/// <summary>Fails the yielding fiber; its routine is not advanced again.</summary>
public sealed class FiberFail(Exception? exception) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => fiber.Fail(exception);
}
