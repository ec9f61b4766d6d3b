using Rainquest.Core.Scheduling.Timers;
using Rainquest.Engine;

namespace Rainquest.Core.Scheduling;

/// <summary>Waits for a number of seconds of real time, whatever the game's time scale.</summary>
public sealed class YieldToTimer(double delay) : YieldCommand
{
    public YieldToTimer(TimeSpan delay)
        : this(delay.TotalSeconds)
    {
    }

    public static void Initialise() =>
        PerRun<State>.Value.realTimeTimer ??= new SchedulerTimerBucket(Scheduler.Current, new StopWatchTimer());

    public void Schedule(Scheduler scheduler, BaseFiber fiber) => PerRun<State>.Value.realTimeTimer?.Add(scheduler, fiber, delay);

    private sealed class State
    {
        public SchedulerTimer? realTimeTimer;
    }
}
