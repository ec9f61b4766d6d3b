using Rainquest.Core.Scheduling.Timers;
using Rainquest.Engine;

namespace Rainquest.Core.Scheduling;

/// <summary>Waits for a number of frames: 1 is the next frame, and less goes on at once.</summary>
public sealed class YieldToFrames(int delay) : YieldCommand
{
    public static void Initialise() =>
        PerRun<State>.Value.frameTimer ??= new SchedulerTimerPriorityQueue(Scheduler.Current, new FrameCountTimer());

    public void Schedule(Scheduler scheduler, BaseFiber fiber) => PerRun<State>.Value.frameTimer?.Add(scheduler, fiber, delay);

    private sealed class State
    {
        public SchedulerTimer? frameTimer;
    }
}
