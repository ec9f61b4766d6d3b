using Rainquest.Engine;

namespace Rainquest.Core.Scheduling;

/// <summary>A scheduler whose fibers run on worker threads, and wait while it has none.</summary>
public sealed class BackgroundScheduler : Scheduler
{
    private readonly Queue<BaseFiber?> backgroundQueue = new();
    private uint endThreads;

    /// <summary>The workers started so far, ended ones included.</summary>
    public uint ThreadCount { get; private set; }

    public override void ScheduleFiber(BaseFiber? fiber, bool runImmediate)
    {
        if (killed)
        {
            return;
        }

        lock (backgroundQueue)
        {
            backgroundQueue.Enqueue(fiber);
            Monitor.Pulse(backgroundQueue);
        }
    }

    /// <summary>The body of a worker; an exception from a fiber ends that worker alone.</summary>
    public override void Update()
    {
        try
        {
            while (WaitForWork(out var fiber))
            {
                fiber?.MoveNext(this);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public void StartThread(uint threads)
    {
        lock (backgroundQueue)
        {
            ThreadCount += threads;
        }

        for (var i = 0; i < threads; i++)
        {
            new Thread(Update) { IsBackground = true, Name = "Fiber worker" }.Start();
        }
    }

    public void EndThreads(uint threads)
    {
        lock (backgroundQueue)
        {
            endThreads = (uint)Math.Min(ThreadCount, (ulong)endThreads + threads);
            Monitor.PulseAll(backgroundQueue);
        }
    }

    public void KillThread()
    {
        lock (backgroundQueue)
        {
            killed = true;
            Monitor.PulseAll(backgroundQueue);
        }
    }

    /// <summary>Blocks until there is a fiber to run; false when this worker is to end instead.</summary>
    private bool WaitForWork(out BaseFiber? fiber)
    {
        fiber = null;
        lock (backgroundQueue)
        {
            while (!killed && endThreads == 0)
            {
                if (backgroundQueue.TryDequeue(out fiber))
                {
                    return true;
                }

                Monitor.Wait(backgroundQueue);
            }

            if (endThreads > 0)
            {
                endThreads--;
            }

            return false;
        }
    }
}
