using Rainquest.Core.Scheduling;

namespace Rainquest.Widgets.Signals;

/// <summary>Waits for a signal, and goes on in the tick after it is set.</summary>
public sealed class YieldToSignal(Signal signal) : YieldCommand
{
    public void Schedule(Scheduler scheduler, BaseFiber fiber) => signal.Wait(() => scheduler.ScheduleFiber(fiber, runImmediate: false));
}
