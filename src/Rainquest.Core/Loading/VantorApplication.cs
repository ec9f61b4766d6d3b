using Rainquest.Core.Injection;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Rainquest.Core.Loading;

/// <summary>Loads the stages of an application that starts through containers; it lives in the application-wide container.</summary>
public sealed class VantorApplication(
    Container container, SceneLoader sceneLoader, LoadingSettings loadingSettings, ErrorHandler errorHandler) : IInitializable
{
    private const string NoStageLoaded = "No initial scene was loaded, this causes Loading/Starting tasks not to be executed. Add a DefaultApplicationStage component in your scene to signify which stage should be initialized when the scene is started directly from the editor, or as the first scene in a build.";

    private readonly LoadingTimers loadingTimers = new(loadingSettings.enableDebugLogging);
    private LoadingContext? currentLoadingContext;

    public event LoadingDelegate? LoadingStarted;

    /// <summary>Raised when a load has ended without an error action that cancels it.</summary>
    public event LoadingDelegate? LoadingFinished;

    public event LoadingDelegate? LoadingCancelled;

    /// <summary>The stage most recently asked for; none until the first load begins.</summary>
    public IApplicationStage? CurrentStage { get; private set; }

    public LoadingTimers LoadingTimers => loadingTimers;

    /// <summary>The new load's context, or none when it was cancelled before it first waited.</summary>
    public LoadingContext? LoadInitialStage(IApplicationStage stage)
    {
        currentLoadingContext = new LoadingContext(loadingSettings, loadingTimers, null, stage, null);
        Load(currentLoadingContext, ReloadMode.DONT_RELOAD);
        return currentLoadingContext;
    }

    /// <summary>Returns when the load first waits. A failure before the scenes load is logged, and raises no event.</summary>
    public void Load(LoadingContext context, ReloadMode reloadMode) => Run(context, reloadMode).Forget();

    /// <summary>Cancels the given load, or else the one begun last by <see cref="LoadInitialStage"/>, unless it has ended.</summary>
    public void CancelLoading(LoadingContext? context = null)
    {
        context ??= currentLoadingContext;
        if (context is null || context.IsFinished || context.IsCancelled)
        {
            return;
        }

        if (context == currentLoadingContext)
        {
            currentLoadingContext = null;
        }

        context.Cancel();
        LoadingCancelled?.Invoke(context);
    }

    public void Initialize() => WarnWithoutStage().Forget();

    private async Task Run(LoadingContext context, ReloadMode reloadMode)
    {
        LoadingStarted?.Invoke(context);
        CurrentStage = context.TargetStage;
        context.SetupSceneLoadingJobs(sceneLoader, reloadMode);
        var manager = container.Resolve<LoadingTaskManager>();
        if (!manager.IsFinished)
        {
            await manager.Load(context);
            await manager.Start(context);
        }

        var action = ErrorAction.CONTINUE;
        try
        {
            await context.Load();
        }
        catch (ResultException failure)
        {
            action = failure.Result.Action;
        }
        catch (Exception failure)
        {
            action = await errorHandler.Handle(failure, ErrorAction.NONE);
        }

        if (action is ErrorAction.NONE or ErrorAction.RETRY or ErrorAction.CANCEL)
        {
            CancelLoading(context);
        }
        else
        {
            LoadingFinished?.Invoke(context);
        }
    }

    private async Task WarnWithoutStage()
    {
        await Delay.NextFrame();
        if (CurrentStage is null)
        {
            Log.Error(NoStageLoaded);
        }
    }
}
