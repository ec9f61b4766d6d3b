using System.Runtime.CompilerServices;
using Rainquest.Engine;

namespace Rainquest.Core.Scheduling;

/// <summary>A scheduler that takes fibers from any thread and runs them on the thread that created it.</summary>
public sealed class ForegroundScheduler : Scheduler
{
    private readonly Thread foregroundThread = Thread.CurrentThread;
    private readonly Queue<BaseFiber?> foregroundQueue = new();

    public override void ScheduleFiber(BaseFiber? fiber, bool runImmediate)
    {
        if (killed)
        {
            return;
        }

        // Immediate steps nest, so a very long chain of them goes on in the next tick rather than overflow the stack.
        if (runImmediate && Thread.CurrentThread == foregroundThread && RuntimeHelpers.TryEnsureSufficientExecutionStack())
        {
            Step(fiber, "Fiber is null! (2)");
            return;
        }

        lock (foregroundQueue)
        {
            foregroundQueue.Enqueue(fiber);
        }
    }

    /// <summary>Gives one step to each fiber that was queued when the tick began.</summary>
    public override void Update()
    {
        int remaining;
        lock (foregroundQueue)
        {
            remaining = foregroundQueue.Count;
        }

        for (; remaining > 0 && !killed; remaining--)
        {
            BaseFiber? fiber;
            lock (foregroundQueue)
            {
                fiber = foregroundQueue.Dequeue();
            }

            Step(fiber, "Fiber is null! (1)");
        }
    }

    private void Step(BaseFiber? fiber, string errorIfMissing)
    {
        if (fiber is null)
        {
            Log.Error(errorIfMissing);
        }
        else
        {
            fiber.MoveNext(this);
        }
    }
}
