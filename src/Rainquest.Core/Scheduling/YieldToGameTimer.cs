/*
 * Parks fibers on one shared SchedulerTimerBucket that reads its time from a FloatValue.
 * Initialise has to come before the first wait, because Schedule throws while there is no timer.
 * The Start overloads wrap a callback or a fiber in a routine that yields this command and then
 * calls it.
 */
using Rainquest.Core.Scheduling.Timers;
using Rainquest.Core.Values;
using Rainquest.Engine;

namespace Rainquest.Core.Scheduling;

/// <summary>Waits for a span on the game clock, the value asset given to <see cref="Initialise"/>.</summary>
public sealed class YieldToGameTimer(double delay) : YieldCommand
{
    public delegate void DelayedDelegate();

    public static bool Initialised => PerRun<State>.Value.gameTimer is not null;

    /// <summary>
    /// Once a timer exists, a further call changes nothing, and its value is ignored.
    /// </summary>
    public static void Initialise(FloatValue value) =>
        PerRun<State>.Value.gameTimer ??= new SchedulerTimerBucket(Scheduler.Current, new FloatValueTimer(value));

    public static void Start(double seconds, DelayedDelegate function) => Start(seconds, function, Scheduler.Current);

    public static void Start(double seconds, DelayedDelegate function, Scheduler scheduler) =>
        scheduler.ScheduleFiber(new Fiber(StartDelayed(seconds, function)), runImmediate: false);

    public static void Start(double seconds, BaseFiber fiber) => Scheduler.ScheduleFiber(StartDelayed(seconds, fiber));

    public static IEnumerable<YieldCommand?> StartDelayed(double seconds, BaseFiber fiber) => StartDelayed(seconds, fiber.Continue);

    /// <summary>
    /// As an iterator it does nothing until a scheduler steps it, so the delay counts from that
    /// first step, not from the call.
    /// </summary>
    public static IEnumerable<YieldCommand?> StartDelayed(double seconds, DelayedDelegate function)
    {
        yield return new YieldToGameTimer(seconds);
        function();
    }

    public void Schedule(Scheduler scheduler, BaseFiber fiber)
    {
        var gameTimer = PerRun<State>.Value.gameTimer ?? throw new InvalidOperationException("The game timer has not been given a clock.");
        gameTimer.Add(scheduler, fiber, delay);
    }

    private sealed class State
    {
        public SchedulerTimer? gameTimer;
    }
}
