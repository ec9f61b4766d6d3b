namespace Rainquest.Core.Scheduling.Synchronization;

/// <summary>A counting semaphore for fibers, which get their units in the order they asked; any thread may use it.</summary>
public sealed class Semaphore(int initialCount, int maximumCount)
{
    private readonly Queue<BaseFiber> queue = new();

    public int Available { get; private set; } = initialCount;

    public void Wait(Scheduler scheduler, BaseFiber fiber, bool immediate)
    {
        lock (queue)
        {
            if (Available <= 0)
            {
                queue.Enqueue(fiber);
                return;
            }

            // Taken first, because an immediate step may give the unit back or ask for another.
            Available--;
        }

        scheduler.ScheduleFiber(fiber, immediate);
    }

    public void Signal()
    {
        BaseFiber? next = null;
        lock (queue)
        {
            if (Available != 0 || !queue.TryDequeue(out next))
            {
                Available = Math.Min(maximumCount, Available + 1);
            }
        }

        next?.Continue();
    }
}
