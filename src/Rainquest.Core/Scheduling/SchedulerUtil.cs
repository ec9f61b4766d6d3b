using Rainquest.Core.Lifecycle;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Scheduling;

/// <summary>Shortcuts for code that wants to wait for one thing without being a routine.</summary>
public static class SchedulerUtil
{
    public static Promise DelayRealTime(PromiseFinalise callback, double delay) => ExecuteAfter(new YieldToTimer(delay), callback);

    public static Promise DelayGameTime(PromiseFinalise callback, double delay) => ExecuteAfter(new YieldToGameTimer(delay), callback);

    public static Promise DelayOneFrame(PromiseFinalise callback) => ExecuteAfter(null, callback);

    public static Promise DelayFrames(PromiseFinalise callback, int frames) => ExecuteAfter(new YieldToFrames(frames), callback);

    public static Promise ExecuteAfter(YieldCommand? command, PromiseFinalise callback)
    {
        var fiber = Scheduler.ScheduleFiber(SingleYieldFiber(command));
        fiber.AddSuccessCall(callback);
        return fiber;
    }

    public static IEnumerable<YieldCommand?> SingleYieldFiber(YieldCommand? command) => [command];

    /// <summary>The promise of an engine routine's end, or of anything else that such a routine can wait for.</summary>
    public static VoidPromise WaitForEngineRoutine(IWait routine)
    {
        var host = Framework.Instance ?? throw new InvalidOperationException("There is no framework object to wait on.");
        var promise = new VoidPromise();
        host.StartRoutine(Watch());
        return promise;

        IEnumerable<IWait?> Watch()
        {
            yield return routine;
            promise.Finish();
        }
    }
}
