using System.Runtime.ExceptionServices;
using Rainquest.Core.Injection;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Loading;

/// <summary>The loading of one scene within one load, and the running of its container's tasks.</summary>
public sealed class SceneLoadingJob(SceneLoader sceneLoader, LoadingContext context, SceneSettings sceneSettings, bool forceReload)
{
    private SceneOperation? loadingOperation;
    private Container? container;
    private LoadingTaskManager? taskManager;

    public SceneSettings SceneSettings => sceneSettings;

    public bool WillForceReload => forceReload;

    public bool IsSceneLoaded { get; private set; }

    public Container? Container => container;

    public LoadingContext Context => context;

    private string Path => sceneSettings.scene.scenePath;

    /// <summary>With activation held back, it ends when the scene is ready to activate; a scene loaded already is not loaded again.</summary>
    /// <exception cref="InvalidOperationException">There is no such scene.</exception>
    public async Task LoadScene(bool loadAdditive, bool allowActivation, Action<Container>? extraBindings)
    {
        if (!SceneList.All.Any(scene => scene.IsLoaded && scene.Name == Path) || forceReload)
        {
            var bindings = extraBindings ?? sceneLoader.Registry.ExtraBindingsHook;
            loadingOperation = sceneLoader.LoadSceneAsync(Path, loadAdditive, bindings)
                ?? throw new InvalidOperationException($"There is no scene named \"{Path}\".");
            if (!allowActivation)
            {
                loadingOperation.AllowActivation = false;
                await Delay.Until(() => loadingOperation.Progress >= SceneOperation.HeldProgress);
                return;
            }
        }

        if (allowActivation)
        {
            await ActivateScene();
        }
    }

    /// <exception cref="Exception">The scene could not be built; the failure is the scene's own.</exception>
    public async Task ActivateScene()
    {
        if (loadingOperation is { } operation)
        {
            operation.AllowActivation = true;
            await Delay.Until(() => operation.IsDone);
            if (operation.Failure is { } failure)
            {
                ExceptionDispatchInfo.Throw(failure);
            }
        }

        IsSceneLoaded = true;
        ResolveDIContainer();
        taskManager = container?.TryResolve<LoadingTaskManager>();
    }

    public void ResolveDIContainer() => container = sceneLoader.Registry.All
        .FirstOrDefault(found => found.IsActiveAndEnabled && found.SceneObject.Scene?.Name == Path)?.Container;

    public async Task PerformLoadingTasks()
    {
        if (taskManager is { IsFinished: false })
        {
            await taskManager.Load(context);
        }
    }

    public async Task PerformStartingTasks()
    {
        if (taskManager is { IsFinished: false })
        {
            await taskManager.Start(context);
        }
    }
}
