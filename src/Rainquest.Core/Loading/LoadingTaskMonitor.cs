using Rainquest.Engine.Timing;

namespace Rainquest.Core.Loading;

/// <summary>Counts the loading tasks of one load that run, and keeps the others waiting while one that must run alone waits or runs.</summary>
public sealed class LoadingTaskMonitor
{
    public int RunningTasks { get; private set; }

    public LoadingTask? BlockingTask { get; private set; }

    public async Task WaitForStart(LoadingTask task)
    {
        while (BlockingTask is not null)
        {
            await Delay.NextFrame();
        }

        if (!task.AllowParallelTasks)
        {
            BlockingTask = task;
            while (RunningTasks > 0)
            {
                await Delay.NextFrame();
            }
        }

        RunningTasks++;
    }

    public void SignalCompletion(LoadingTask task)
    {
        RunningTasks--;
        if (BlockingTask == task)
        {
            BlockingTask = null;
        }
    }
}
