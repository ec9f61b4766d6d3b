using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Loading;

/// <summary>The cover over every stage switch. It goes by itself, unless an awaiter holds it until <see cref="FinishLoading"/>.</summary>
public sealed class LoadingScreen : FiberBehaviour
{
    /// <summary>The frames between the end of a switch and uncovering.</summary>
    public int waitFrames = 5;

    public required Canvas canvas;

    private readonly HashSet<EngineObject> awaiters = [];
    private StageManager? stageManager;

    /// <summary>Whether an awaiter that still exists holds the cover.</summary>
    public bool Wait
    {
        get
        {
            foreach (var awaiter in awaiters)
            {
                if (awaiter.IsAlive())
                    return true;
            }

            return false;
        }
    }

    public bool IsLoading { get; private set; }

    public bool IsVisible => canvas.Enabled;

    /// <summary>Succeeds when the cover of the latest switch goes; none before the first switch.</summary>
    public VoidPromise? LoadingPromise { get; private set; }

    public void AddAwaiter(EngineObject awaiter) => awaiters.Add(awaiter);

    /// <summary>Leaves the cover where it is, even when this was the last awaiter.</summary>
    public void RemoveAwaiter(EngineObject awaiter) => awaiters.Remove(awaiter);

    public void FinishLoading()
    {
        if (!IsVisible)
            return;

        // What the stage built under the cover lives as long as the stage. Left in the young generations, it makes the collections in
        // play look through it, until one of them turns into a full one. Two full collections now, in a frame that nobody sees, take it
        // into the oldest generation: the first only takes the youngest objects one generation up.
        GC.Collect();
        GC.Collect();
        canvas.Enabled = false;
        LoadingPromise?.Finish();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        SceneObject.KeepAlive();
        canvas.Enabled = false;
        yield return SceneOrganiser.WaitForUnique<StageManager>(found => stageManager = found);
        stageManager?.onLoadStage += OnLoadStage;
        stageManager?.onStageLoaded += OnStageLoaded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        stageManager?.onLoadStage -= OnLoadStage;
        stageManager?.onStageLoaded -= OnStageLoaded;
    }

    private void OnLoadStage(Stage stage)
    {
        LoadingPromise = new VoidPromise();
        canvas.Enabled = true;
        IsLoading = true;
    }

    private void OnStageLoaded(Stage stage)
    {
        IsLoading = false;
        awaiters.RemoveWhere(awaiter => awaiter.IsDestroyed);
        this.ScheduleFiber(Uncover(LoadingPromise, isHeld: Wait));
    }

    private IEnumerable<YieldCommand?> Uncover(VoidPromise? ownSwitch, bool isHeld)
    {
        while (Wait && isHeld && IsVisible && ownSwitch == LoadingPromise)
            yield return null;

        // Awaiters that left in good order have someone to finish the loading; destroyed ones have not.
        if (isHeld && awaiters.Count == 0)
            yield break;

        yield return new YieldToFrames(waitFrames);
        if (ownSwitch == LoadingPromise)
            FinishLoading();
    }
}
