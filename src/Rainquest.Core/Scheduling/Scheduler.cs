using Rainquest.Engine;

namespace Rainquest.Core.Scheduling;

/// <summary>A queue of fibers, and the way to the game's four: update, late update, physics step and background.</summary>
public abstract class Scheduler
{
    /// <summary>The update scheduler, ticked once a frame.</summary>
    public static Scheduler Current => Main.Update;
    public static Scheduler LateUpdateScheduler => Main.LateUpdate;
    public static Scheduler FixedUpdateScheduler => Main.FixedUpdate;
    public static Scheduler BackgroundScheduler => Main.Background;

    public static bool HasForegroundScheduler => Installed?.Update.killed == false;
    public static bool HasLateUpdateScheduler => Installed?.LateUpdate.killed == false;
    public static bool HasFixedUpdateScheduler => Installed?.FixedUpdate.killed == false;
    public static bool HasBackgroundScheduler => Installed?.Background.killed == false;

    /// <summary>Once set, the scheduler runs nothing more and drops what it is handed.</summary>
    private protected volatile bool killed;

    private static MainSchedulers? Installed => PerRun<State>.Value.schedulers;

    private static MainSchedulers Main =>
        Installed ?? throw new InvalidOperationException("There are no schedulers: the game was started without the framework's hooks.");

    /// <summary>Creates the schedulers and timers; with a negative count, background work runs on the update scheduler.</summary>
    public static Scheduler InitialiseMainSchedulers(int threadCount)
    {
        var update = new ForegroundScheduler();
        Scheduler background = threadCount < 0 ? update : new BackgroundScheduler();
        PerRun<State>.Value.schedulers = new(update, new ForegroundScheduler(), new ForegroundScheduler(), background);
        StartBackgroundThread((uint)Math.Max(0, threadCount));
        YieldToTimer.Initialise();
        YieldToFrames.Initialise();
        return update;
    }

    /// <summary>Starts a routine on the update scheduler; on the main thread its first step runs before this returns.</summary>
    public static Fiber ScheduleFiber(IEnumerable<YieldCommand?> routine) => Current.Start(new Fiber(routine));

    public static Fiber ScheduleFiberToLateUpdate(IEnumerable<YieldCommand?> routine) => LateUpdateScheduler.Start(new Fiber(routine));

    public static Fiber ScheduleFiberToFixedUpdate(IEnumerable<YieldCommand?> routine) => FixedUpdateScheduler.Start(new Fiber(routine));

    public static Fiber ScheduleFiberToBackground(IEnumerable<YieldCommand?> routine)
    {
        var fiber = new Fiber(routine);
        BackgroundScheduler.ScheduleFiber(fiber, runImmediate: false);
        return fiber;
    }

    public static bool StartBackgroundThread(uint threadCount)
    {
        if (Installed?.Background is not BackgroundScheduler { killed: false } workers)
        {
            return false;
        }

        workers.StartThread(threadCount);
        return true;
    }

    public static bool EndBackgroundThread(uint threadCount)
    {
        if (Installed?.Background is not BackgroundScheduler { killed: false } workers)
        {
            return false;
        }

        workers.EndThreads(threadCount);
        return true;
    }

    /// <summary>Ends the workers and stops all four schedulers; scheduling does nothing from then on.</summary>
    public static void Kill()
    {
        if (Installed is not { } main)
        {
            return;
        }

        main.Update.killed = main.LateUpdate.killed = main.FixedUpdate.killed = true;
        (main.Background as BackgroundScheduler)?.KillThread();
    }

    /// <summary>Queues the fiber, or runs its next step now if asked to on the thread that owns this scheduler.</summary>
    public abstract void ScheduleFiber(BaseFiber? fiber, bool runImmediate);

    public abstract void Update();

    internal TFiber Start<TFiber>(TFiber fiber)
        where TFiber : BaseFiber
    {
        ScheduleFiber(fiber, runImmediate: true);
        return fiber;
    }

    private sealed record MainSchedulers(Scheduler Update, Scheduler LateUpdate, Scheduler FixedUpdate, Scheduler Background);

    private sealed class State
    {
        public MainSchedulers? schedulers;
    }
}
