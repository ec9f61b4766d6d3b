using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Scheduling;

/// <summary>A component with two routines: <see cref="Initialisation"/> at the tick after it wakes, and then <see cref="Run"/>.</summary>
/// <remarks>Whoever overrides the wake, enable, disable or destroy callback calls the base one.</remarks>
public abstract class FiberBehaviour : Component
{
    /// <summary>False from the destroy callback on.</summary>
    protected bool alive = true;

    private PauseableFiber? run;

    /// <summary>Ends as <see cref="Initialisation"/> does; none once the component is destroyed.</summary>
    public VoidPromise? InitialisationPromise { get; private set; } = new();

    /// <summary>Succeeds while the component is being destroyed; none afterwards.</summary>
    public VoidPromise? DestroyedPromise { get; private set; } = new();

    protected override void OnWake()
    {
        var initialisation = this.CreateFiber(Initialisation());
        if (InitialisationPromise is { } promise)
        {
            initialisation.AddSuccessCall(promise.Finish);
            initialisation.AddFailCall(promise.Fail);
        }

        run = new PauseableFiber(Run(), this);
        if (!IsActiveAndEnabled)
        {
            run.Pause();
        }

        initialisation.Then(run);
        Scheduler.Current.ScheduleFiber(initialisation, runImmediate: false);
    }

    protected override void OnEnable() => run?.Resume();

    protected override void OnDisable() => run?.Pause();

    protected override void OnDestroy()
    {
        // No resume will come, and so no step that would find the component gone.
        if (run is { Paused: true })
        {
            run.Fail(new BehaviourFiber.SceneObjectNullException());
        }

        alive = false;
        DestroyedPromise?.Finish();
        InitialisationPromise = DestroyedPromise = null;
    }

    /// <summary>Has assets that the component made for itself, such as the values behind its labels, destroyed with it.</summary>
    protected void Own(params DataAsset[] assets) =>
        DestroyedPromise?.AddSuccessCall(() => Array.ForEach(assets, asset => asset.Destroy()));

    /// <summary>Runs once, even while disabled. It is called at wake, so only an iterator's body waits for the tick.</summary>
    protected virtual IEnumerable<YieldCommand?> Initialisation() => [];

    /// <summary>Follows a successful initialisation, and is held while the component is disabled.</summary>
    protected virtual IEnumerable<YieldCommand?> Run() => [];
}
