/*
 * Fibers wait in a queue ordered by due frame. Add works out that frame, and Pass, stepped by the
 * base class, hands due entries to their own schedulers; both take the lock, since Add may come
 * from any thread.
 */
using Rainquest.Core.Algorithms;

namespace Rainquest.Core.Scheduling.Timers;

/// <summary>A timer that counts whole frames.</summary>
public sealed class SchedulerTimerPriorityQueue(Scheduler scheduler, Timer timer) : SchedulerTimer(scheduler)
{
    private readonly Lock mutex = new();
    private readonly PriorityQueue<Schedule> queue = new(8);

    public override void Add(Scheduler scheduler, BaseFiber fiber, double delay)
    {
        // Being queued on the scheduler takes the last frame of the wait.
        var framesHeld = (long)Math.Clamp(delay, 0, int.MaxValue) - 1;
        // A delay of 3 at frame 100 holds 2 frames, so the entry is due at 102; a delay of 1 gives
        // 0 and 0 gives -1, and both bypass the queue.
        if (framesHeld <= 0)
        {
            scheduler.ScheduleFiber(fiber, runImmediate: framesHeld < 0);
            return;
        }

        var entry = new Schedule((long)timer.GetCurrentTime() + framesHeld, scheduler, fiber);
        lock (mutex)
        {
            queue.Enqueue(entry);
        }
    }

    protected override void Pass()
    {
        var frame = (long)timer.GetCurrentTime();
        lock (mutex)
        {
            // The earliest frame is at the front, so the loop stops at the first entry not yet
            // due.
            while (queue.Count > 0 && queue.Peek().Frame <= frame)
            {
                var entry = queue.Dequeue();
                entry.Scheduler.ScheduleFiber(entry.Fiber, runImmediate: false);
            }
        }
    }

    private readonly record struct Schedule(long Frame, Scheduler Scheduler, BaseFiber Fiber) : IComparable<Schedule>
    {
        public int CompareTo(Schedule other) => Frame.CompareTo(other.Frame);
    }
}
