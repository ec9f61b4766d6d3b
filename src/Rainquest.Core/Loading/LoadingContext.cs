using Rainquest.Core.Injection;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using static Rainquest.Core.Loading.LoadingSection;

namespace Rainquest.Core.Loading;

/// <summary>
/// One load of a stage, or of a bare scene group added to what is loaded: it brings the scenes in, runs the loading tasks of
/// their containers and then the starting tasks, and times each section.
/// </summary>
public sealed class LoadingContext
{
    public const string PlaceholderScene = "Placeholder";

    private readonly LoadingSettings settings;
    private readonly LoadingTimers timers;
    private readonly Action<Container>? extraBindings;
    private readonly List<SceneLoadingJob> sceneLoadingJobs = [];
    private readonly TaskCompletionSource taskCompletionSource = new();
    private SceneLoader? sceneLoader;
    private bool replacesAllScenes;

    public LoadingContext(
        LoadingSettings settings, LoadingTimers timers, IApplicationStage? currentStage, ISceneGroup? sceneGroup,
        Action<Container>? extraBindings)
    {
        this.settings = settings;
        this.timers = timers;
        this.extraBindings = extraBindings;
        CurrentStage = currentStage;
        SceneGroup = sceneGroup;
    }

    public LoadingContext(
        LoadingSettings settings, LoadingTimers timers, IApplicationStage? currentStage, IApplicationStage targetStage,
        Action<Container>? extraBindings)
        : this(settings, timers, currentStage, targetStage.SceneGroup, extraBindings) => TargetStage = targetStage;

    /// <summary>The scenes are in, and assets that nothing uses have been let go.</summary>
    public event LoadingDelegate? AssetsLoaded;

    /// <summary>The loading tasks of every scene have run.</summary>
    public event LoadingDelegate? StageReady;

    /// <summary>The load ran to its end, also when it was cancelled meanwhile.</summary>
    public event LoadingDelegate? LoadingFinished;

    public event LoadingDelegate? LoadingCancelled;

    /// <summary>The stage before this load; it is kept, not used.</summary>
    public IApplicationStage? CurrentStage { get; }

    /// <summary>None for an additive load of a bare scene group.</summary>
    public IApplicationStage? TargetStage { get; }

    public ISceneGroup? SceneGroup { get; }

    public bool IsAdditive => TargetStage is null;

    public bool IsFinished => taskCompletionSource.Task.IsCompletedSuccessfully;

    public bool IsCancelled => taskCompletionSource.Task.IsCanceled;

    public IReadOnlyList<SceneLoadingJob> SceneLoadingJobs => sceneLoadingJobs;

    /// <summary>Work to await before anything else.</summary>
    public List<Task> PreLoadingTasks { get; } = [];

    /// <summary>Work to await after the loading tasks, before the starting tasks.</summary>
    public List<Task> PostLoadingTasks { get; } = [];

    /// <summary>Makes one job for each scene, those of the dependencies first.</summary>
    /// <exception cref="InvalidOperationException">The group has no scenes.</exception>
    public void SetupSceneLoadingJobs(SceneLoader loader, ReloadMode reloadMode)
    {
        if (SceneGroup?.Scenes is not { Length: > 0 } scenes)
        {
            throw new InvalidOperationException("Attempting to load a stage without scenes.");
        }

        sceneLoader = loader;
        foreach (var dependency in Loading.SceneGroup.CollectDependencies(SceneGroup))
        {
            AddSceneLoadingJob(new SceneLoadingJob(loader, this, dependency, reloadMode == ReloadMode.STAGE_AND_DEPENDENCIES));
        }

        foreach (var scene in scenes)
        {
            AddSceneLoadingJob(new SceneLoadingJob(loader, this, scene, reloadMode != ReloadMode.DONT_RELOAD));
        }
    }

    /// <summary>Fails with the first error that escapes a section, and then leaves the context neither finished nor cancelled.</summary>
    public async Task<Result> Load()
    {
        var loader = sceneLoader ?? throw new InvalidOperationException("The scene loading jobs have not been set up.");
        await Timed(PRE_LOADING, () => Task.WhenAll(PreLoadingTasks));
        var marked = new List<Scene>();
        await Timed(SCENE_UNLOADING, () => UnloadScenes(marked));
        await Timed(SCENE_LOADING, () => LoadScenes(loader, marked));
        await Timed(CLEANUP, () => Cleanup(loader));
        AssetsLoaded?.Invoke(this);
        await Timed(LOADING_TASKS, PerformLoadingTasks);
        StageReady?.Invoke(this);
        await Timed(POST_LOADING, () => Task.WhenAll(PostLoadingTasks));
        await Timed(STARTING_TASKS, PerformStartingTasks);

        sceneLoadingJobs.Clear();
        PreLoadingTasks.Clear();
        PostLoadingTasks.Clear();
        taskCompletionSource.TrySetResult();
        LoadingFinished?.Invoke(this);
        timers.PrintSummary();
        return Result.Success;
    }

    public void Cancel()
    {
        taskCompletionSource.TrySetCanceled();
        LoadingCancelled?.Invoke(this);
    }

    public void AddSceneLoadingJob(SceneLoadingJob job) => sceneLoadingJobs.Add(job);

    public SceneLoadingJob? FindJobForScene(Scene scene) => FindJobForScene(scene.Name);

    public SceneLoadingJob? FindJobForScene(string path) => sceneLoadingJobs.Find(job => job.SceneSettings.scene.scenePath == path);

    private static async Task WhenDone(SceneOperation operation) => await Delay.Until(() => operation.IsDone);

    private async Task Timed(LoadingSection section, Func<Task> work)
    {
        timers.StartTiming(section);
        await work();
        timers.EndTiming(section);
    }

    /// <summary>
    /// Marks the scenes that go: those reloaded, and with a target stage those outside it. Only when all go are they unloaded,
    /// behind a placeholder, or else replaced by the main scene loaded on its own.
    /// </summary>
    private async Task UnloadScenes(List<Scene> placeholder)
    {
        var loaded = SceneList.All.Where(scene => scene.IsLoaded).ToArray();
        var marked = loaded.Where(scene => FindJobForScene(scene) is { } job ? job.WillForceReload : !IsAdditive).ToArray();
        if (marked.Length == 0 || marked.Length < loaded.Length)
        {
            return;
        }

        if (!settings.alwaysExplicitlyUnloadScenes)
        {
            replacesAllScenes = true;
            return;
        }

        placeholder.Add(SceneList.Create(PlaceholderScene));
        foreach (var scene in marked)
        {
            await WhenDone(SceneList.Unload(scene));
        }
    }

    private async Task LoadScenes(SceneLoader loader, List<Scene> placeholder)
    {
        var mainJob = FindJobForScene(SceneGroup!.MainScene);
        Action<Container>? mainBindings = TargetStage is { } target
            ? container =>
            {
                target.Install(container);
                extraBindings?.Invoke(container);
            }
        : extraBindings;
        var remaining = sceneLoadingJobs.ToList();
        if (mainJob is not null && replacesAllScenes)
        {
            await mainJob.LoadScene(loadAdditive: false, allowActivation: true, mainBindings);
            remaining.Remove(mainJob);
        }

        if (!settings.allowParallelSceneLoading)
        {
            foreach (var job in remaining)
            {
                await job.LoadScene(loadAdditive: true, allowActivation: true, job == mainJob ? mainBindings : null);
            }
        }
        else
        {
            await Task.WhenAll(remaining.Select(job => job.LoadScene(loadAdditive: true, allowActivation: false, null)));
            foreach (var job in remaining)
            {
                loader.Registry.ParentContainersHook = null;
                loader.Registry.ExtraBindingsHook = job == mainJob ? mainBindings : null;
                await job.ActivateScene();
            }
        }

        MakeActive();
        foreach (var scene in placeholder)
        {
            await WhenDone(SceneList.Unload(scene));
        }
    }

    private void MakeActive()
    {
        var path = SceneGroup!.ActiveScene.scenePath is { Length: > 0 } active ? active : SceneGroup.Scenes![0].scene.scenePath;
        if (SceneList.All.FirstOrDefault(scene => scene.IsLoaded && scene.Name == path) is { } found)
        {
            SceneList.Active = found;
        }
    }

    private async Task Cleanup(SceneLoader loader)
    {
        loader.Registry.ExtraBindingsHook = null;
        await Delay.NextFrame();
        GC.Collect();
    }

    private async Task PerformLoadingTasks()
    {
        foreach (var job in sceneLoadingJobs)
        {
            await job.PerformLoadingTasks();
        }
    }

    private async Task PerformStartingTasks()
    {
        if (settings.allowParallelSceneLoading)
        {
            await Task.WhenAll(sceneLoadingJobs.Select(job => job.PerformStartingTasks()));
            return;
        }

        foreach (var job in sceneLoadingJobs)
        {
            await job.PerformStartingTasks();
        }
    }
}
