namespace Rainquest.Core.Loading;

/// <summary>One loadable object's part in a load: its work runs once the tasks it depends on have completed.</summary>
public sealed class LoadingTask(ILoadable loadable, string id)
{
    private readonly HashSet<LoadingTask> dependencies = [];
    private TaskCompletionSource completionSource = new();

    public delegate void TaskEvent(LoadingTask task);

    public event TaskEvent? Started;

    /// <summary>Raised when the work succeeded.</summary>
    public event TaskEvent? Finished;

    public ILoadable Loadable => loadable;

    public string Id => id;

    /// <summary>1 once the task has finished.</summary>
    public float Progress { get; private set; }

    public bool IsFinished { get; private set; }

    public Type LoadableType => loadable.GetType();

    public bool AllowParallelTasks => loadable.AllowParallelTasks;

    public IEnumerable<LoadingTask> Dependencies => dependencies;

    /// <summary>The task's completion as the tasks that depend on it see it; it fails when the task or one of its dependencies fails.</summary>
    public Task Completion => completionSource.Task;

    /// <exception cref="InvalidOperationException">The task has finished.</exception>
    public void AddDependency(LoadingTask dependency)
    {
        if (IsFinished)
        {
            throw new InvalidOperationException("Cannot add a dependency to a finished LoadingTask.");
        }

        dependencies.Add(dependency);
    }

    /// <summary>Runs the work; a task that failed may run again, and then has a new completion for those that have not looked yet.</summary>
    /// <exception cref="InvalidOperationException">The task has finished.</exception>
    public async Task Execute(LoadingContext context, LoadingTaskMonitor monitor)
    {
        if (IsFinished)
        {
            throw new InvalidOperationException("Attempt to start executing a finished LoadingTask. This is not supported");
        }

        if (completionSource.Task.IsCompleted)
        {
            completionSource = new();
        }

        try
        {
            await Task.WhenAll(dependencies.Select(dependency => dependency.Completion));
        }
        catch (Exception failure)
        {
            completionSource.TrySetException(failure);
            throw;
        }

        await monitor.WaitForStart(this);
        try
        {
            Started?.Invoke(this);
            await loadable.Load(context, this);
            (Progress, IsFinished) = (1, true);
            Finished?.Invoke(this);
            completionSource.TrySetResult();
        }
        catch (Exception failure)
        {
            completionSource.TrySetException(failure);
            throw;
        }
        finally
        {
            monitor.SignalCompletion(this);
        }
    }

    public override string ToString() => id;
}
