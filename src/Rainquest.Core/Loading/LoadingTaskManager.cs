using System.Reflection;
using Rainquest.Core.Injection;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Loading;

/// <summary>
/// Runs the loading tasks of its container's loadable objects in the order their injected members call for, then starts its
/// container's startable objects; after that it is finished for good. Every container has one of its own.
/// </summary>
public sealed class LoadingTaskManager
{
    private readonly Container container;
    private readonly ErrorHandler errorHandler;
    private readonly LoadingSettings settings;
    private readonly List<LoadingTask> loadingTasks;
    private readonly List<IStartable> startingTasks;

    public LoadingTaskManager(
        Container container, ErrorHandler errorHandler, LoadingSettings? settings = null)
    {
        this.container = container;
        this.errorHandler = errorHandler;
        this.settings = settings ?? new LoadingSettings();
        loadingTasks = [.. container.ResolveAll<ILoadable>(InjectSources.Local).Select(loadable => new LoadingTask(loadable, loadable.GetType().Name))];
        startingTasks = container.ResolveAll<IStartable>(InjectSources.Local);
    }

    public delegate void LoadingDelegate(LoadingContext context);

    public event LoadingDelegate? LoadingStarted;

    /// <summary>Raised when the tasks have run, whether they succeeded or not.</summary>
    public event LoadingDelegate? LoadingFinished;

    /// <summary>Raised when the startables have been started, whether they succeeded or not.</summary>
    public event LoadingDelegate? StageStarted;

    public IReadOnlyList<LoadingTask> LoadingTasks => loadingTasks;

    public LoadingTask? CurrentTask { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>Fails with a <see cref="ResultException"/> when a task's error is answered with anything but to continue.</summary>
    /// <exception cref="InvalidOperationException">The manager has finished.</exception>
    public async Task<Result> Load(LoadingContext context)
    {
        if (IsFinished)
        {
            throw new InvalidOperationException("Attempt to start loading on a finished LoadingTaskManager. This is not supported");
        }

        LoadingStarted?.Invoke(context);
        var monitor = new LoadingTaskMonitor();
        CollectDependencies(loadingTasks);
        try
        {
            await RunTasks(context, monitor);
        }
        finally
        {
            loadingTasks.Clear();
            CurrentTask = null;
            LoadingFinished?.Invoke(context);
        }

        return Result.Success;
    }

    /// <summary>Starts every startable in turn; the manager is finished afterwards, also when one of them failed.</summary>
    public async Task<Result> Start(LoadingContext context)
    {
        try
        {
            foreach (var startable in startingTasks)
            {
                var startedAt = Time.RealTime;
                var result = await errorHandler.SafeInvoke(() => startable.StartStage(context), ErrorAction.NONE);
                result.RethrowErrors(false);
                Log($"Executed startable task {startable.GetType().Name} in {(Time.RealTime - startedAt) * 1000:0.0}ms");
            }
        }
        finally
        {
            IsFinished = true;
            StageStarted?.Invoke(context);
        }

        return Result.Success;
    }

    /// <summary>Lists each task before the tasks that depend on it; the analysis has ruled out cycles.</summary>
    internal static void SortByDependencies(List<LoadingTask> tasks)
    {
        var sorted = new List<LoadingTask>();
        foreach (var task in tasks)
        {
            Visit(task, sorted);
        }

        tasks.Clear();
        tasks.AddRange(sorted);
    }

    private static void Visit(LoadingTask task, List<LoadingTask> sorted)
    {
        if (sorted.Contains(task))
        {
            return;
        }

        foreach (var dependency in task.Dependencies)
        {
            Visit(dependency, sorted);
        }

        sorted.Add(task);
    }

    /// <summary>Forgets what a loadable type brings in, since the task of that type answers for it.</summary>
    private static void RemoveDependencyChain(Type ownerType, int startIndex, List<Dependency> dependencies)
    {
        var index = startIndex;
        while (index < dependencies.Count)
        {
            if (dependencies[index].ownerType == ownerType)
            {
                var removed = dependencies[index];
                dependencies.RemoveAt(index);
                RemoveDependencyChain(removed.dependencyType, index, dependencies);
            }
            else
            {
                index++;
            }
        }
    }

    private async Task RunTasks(LoadingContext context, LoadingTaskMonitor monitor)
    {
        if (settings.allowParallelLoadingTasks)
        {
            var results = await Task.WhenAll([.. loadingTasks.Select(task => InvokeTask(task, context, monitor))]);
            foreach (var result in results)
            {
                result.RethrowErrors(false);
            }

            return;
        }

        SortByDependencies(loadingTasks);
        foreach (var task in loadingTasks)
        {
            CurrentTask = task;
            (await InvokeTask(task, context, monitor)).RethrowErrors(false);
        }
    }

    private Task<Result> InvokeTask(LoadingTask task, LoadingContext context, LoadingTaskMonitor monitor)
    {
        var startedAt = 0.0;
        task.Started += _ =>
        {
            startedAt = Time.RealTime;
            Log($"Starting loadable {task.LoadableType.Name}... (at {Time.RealTime:0.00}s)");
        };
        task.Finished += _ => Log($"Finished loadable {task.LoadableType.Name} in {(Time.RealTime - startedAt) * 1000:0.0}ms");
        return errorHandler.SafeInvoke(() => task.Execute(context, monitor), ErrorAction.ALL);
    }

    /// <summary>Makes each task depend on the tasks of the loadable types that its injected members receive, directly or not.</summary>
    /// <exception cref="InvalidOperationException">A type needs itself.</exception>
    private void CollectDependencies(List<LoadingTask> tasks)
    {
        var found = new List<Dependency>();
        foreach (var task in tasks)
        {
            found.Clear();
            CollectDependencies(task.LoadableType, 0, found, []);
            found.Sort((one, other) => one.depth.CompareTo(other.depth));
            for (var index = 0; index < found.Count;)
            {
                var entry = found[index++];
                if (loadingTasks.Find(other => other.LoadableType == entry.dependencyType) is { } dependency)
                {
                    task.AddDependency(dependency);
                    RemoveDependencyChain(entry.dependencyType, index, found);
                }
            }
        }
    }

    private void CollectDependencies(Type type, int depth, List<Dependency> dependencies, List<Type> dependencyChain)
    {
        if (dependencyChain.Contains(type))
        {
            throw new InvalidOperationException(
                $"Circular dependency detected for type '{type.FullName}'. This is not supported. The dependency chain contains: "
                + TypeUtil.StringifyDependencyChain(dependencyChain));
        }

        if (dependencies.Exists(dependency => dependency.ownerType == type) || container.GetInfo(type) is not { } info)
        {
            return;
        }

        dependencyChain.Add(type);
        IEnumerable<Injectable> injectables =
        [
            .. Injectable.FromFields(info.Fields), .. Injectable.FromProperties(info.Properties),
            .. info.Methods.SelectMany(method => Injectable.FromParameters(method.Parameters)), .. Injectable.FromParameters(info.ConstructorParameters),
        ];
        foreach (var injectable in injectables.Where(injectable => injectable.IsLoadingDependency))
        {
            var source = injectable.info.Source;
            if (source is InjectSources.Parent or InjectSources.AnyParent)
            {
                continue;
            }

            var memberType = TypeUtil.IsOrImplementsIList(injectable.info.MemberType, out var element) ? element! : injectable.info.MemberType;
            foreach (var supplied in container.ResolveTypeAll(new InjectContext(memberType, type, source)))
            {
                dependencies.Add(new Dependency(supplied, type, depth));
                CollectDependencies(supplied, depth + 1, dependencies, dependencyChain);
            }
        }

        dependencyChain.RemoveAt(dependencyChain.Count - 1);
    }

    private void Log(string message)
    {
        if (settings.enableDebugLogging)
        {
            Engine.Log.Info($"[LoadingTaskManager]: {message}");
        }
    }

    /// <summary>One edge that the analysis found: a type that a member of the owner receives, and how far from the task it lies.</summary>
    internal readonly record struct Dependency(Type dependencyType, Type ownerType, int depth);

    /// <summary>One injectable member, with the attribute that may exempt it from the analysis.</summary>
    internal readonly record struct Injectable(InjectableInfo info, ICustomAttributeProvider attributeProvider, DependencyAttribute? dependencyAttribute)
    {
        public bool IsLoadingDependency => dependencyAttribute?.IsLoadingDependency ?? true;

        public static IEnumerable<Injectable> FromFields(IEnumerable<InjectableInfo> fields) => fields.Select(From);

        public static IEnumerable<Injectable> FromProperties(IEnumerable<InjectableInfo> properties) => properties.Select(From);

        public static IEnumerable<Injectable> FromParameters(IEnumerable<InjectableInfo> parameters) => parameters.Select(From);

        private static Injectable From(InjectableInfo info) => new(
            info, info.Member, info.Member.GetCustomAttributes(typeof(DependencyAttribute), inherit: false).OfType<DependencyAttribute>().FirstOrDefault());
    }
}
