using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using static Rainquest.Core.Stages.Stage;

namespace Rainquest.Core.Stages;

/// <summary>Switches from one stage to the next by way of an empty scene, so that two stages are never loaded together.</summary>
public class StageManager : FiberBehaviour
{
    public const string DefaultEmptyScene = "Empty";

    /// <summary>A scene to add when the manager initialises; the first switch removes it.</summary>
    public string loadingScene = "";
    public string emptyScene = DefaultEmptyScene;

    private StartStageResult? loadingStage;
    private ProxyResult proxyResult = new();

    public delegate void OnLoadStage(Stage stage);

    /// <summary>Raised when a switch begins.</summary>
    public event OnLoadStage? onLoadStage;

    /// <summary>Raised when a switch has ended, also if the stage failed to load.</summary>
    public event OnLoadStage? onStageLoaded;

    public bool IsStageLoading { get; private set; }

    public Stage? CurrentStage { get; private set; }

    public float LoadingProgress => loadingStage?.Progress ?? 0;

    /// <summary>Starts a switch, unless one is running. The result is done when the scenes have loaded, before the switch ends.</summary>
    public StartStageResult? LoadStage(Stage stage)
    {
        if (IsStageLoading)
        {
            Log.Warning("Attempt to load stage while loading is still in progress!");
            return null;
        }

        proxyResult = new ProxyResult();
        this.ScheduleFiber(HandleStage(stage));
        return proxyResult;
    }

    /// <summary>The step of a switch that finalises the old stage and starts the new one.</summary>
    public StartStageResult TransitStage(Stage stage, bool async = true)
    {
        if (CurrentStage is not null)
        {
            Log.Guard(CurrentStage.FinaliseStage);
        }

        CurrentStage = stage;
        loadingStage = Start(stage);
        proxyResult.Follow(loadingStage);
        return loadingStage;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        if (loadingScene != "")
        {
            SceneUtils.LoadLevelAsync(loadingScene, additive: true);
        }

        yield break;
    }

    protected virtual IEnumerable<YieldCommand?> HandleStage(Stage stage)
    {
        IsStageLoading = true;
        Log.Guard(() => onLoadStage?.Invoke(stage));
        yield return InitialisationPromise;
        yield return null;

        var switching = this.ScheduleFiber(SwitchTo(stage));
        yield return new YieldToPromiseFinalise(switching);
        if (switching.Failed)
        {
            Log.Error($"Failed to load stage {stage.Name}", this);
            proxyResult.Fail(switching.Exception);
        }

        Log.Guard(() => onStageLoaded?.Invoke(stage));
        IsStageLoading = false;
    }

    private static StartStageResult Start(Stage stage)
    {
        try
        {
            return stage.StartStage();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, stage);
            var result = new StartStageResult(finishAtOnce: false);
            result.Fail(exception);
            return result;
        }
    }

    /// <summary>The empty scene stays when the stage has none to take its place.</summary>
    private static void Leave(Scene empty, SceneObject[] ownObjects)
    {
        if (SceneList.Active == empty)
        {
            if (FirstSceneBesides(empty) is not { } first)
            {
                return;
            }

            SceneList.Active = first;
        }

        // What the stage spawned while it was waking went into the scene that was active then.
        foreach (var root in empty.Roots.Except(ownObjects).ToArray())
        {
            root.MoveTo(SceneList.Active);
        }

        SceneList.Unload(empty);
    }

    private static Scene? FirstSceneBesides(Scene empty) => SceneList.All.FirstOrDefault(scene => scene != empty);

    private IEnumerable<YieldCommand?> SwitchTo(Stage stage)
    {
        var emptyLoad = SceneUtils.LoadLevelAsync(emptyScene, additive: false);
        yield return new StartStageResult(emptyLoad);
        var empty = emptyLoad!.Scene;
        SceneObject[] ownObjects = [.. empty.Roots];
        yield return null;

        // The old stage is gone and the new one not built yet: the moment to compact, and to give the memory that the old stage used
        // back to the system, where it would otherwise stay resident, kept for reuse.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        yield return null;

        yield return TransitStage(stage);
        while (SceneList.Active == empty && FirstSceneBesides(empty) is { IsLoaded: false })
        {
            yield return null;
        }

        Leave(empty, ownObjects);
    }

    /// <summary>Stands in for the result of a stage that has not started yet.</summary>
    private sealed class ProxyResult() : StartStageResult(finishAtOnce: false)
    {
        private StartStageResult? proxy;

        public override bool AllowActivation
        {
            get => proxy?.AllowActivation ?? false;
            set => proxy?.AllowActivation = value;
        }

        public override bool Async => proxy?.Async ?? false;

        public override float Progress => proxy?.Progress ?? 0;

        public void Follow(StartStageResult result)
        {
            proxy = result;

            // Guarded, because a caller's fault must not keep the switch from hearing of the result too.
            result.AddSuccessCall(() => Log.Guard(Finish));
        }
    }
}
