using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Scenes;

/// <summary>A piece of behaviour or data on a <see cref="Scenes.SceneObject"/>, called by the engine through its life.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;
    private bool awake;
    private bool running;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>A component goes by the name of its object.</summary>
    public sealed override string Name
    {
        get => owner?.Name ?? "";
        set => SceneObject.Name = value;
    }

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncRunning();
        }
    } = true;

    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && owner is { ActiveInHierarchy: true };

    internal bool HasStarted { get; private set; }

    /// <summary>Its object, or none while an initialiser is still setting it up.</summary>
    private protected SceneObject? Owner => owner;

    /// <inheritdoc cref="Scenes.SceneObject.Get{T}"/>
    public T? Get<T>() where T : class => SceneObject.Get<T>();

    /// <inheritdoc cref="Scenes.SceneObject.Require{T}"/>
    public T Require<T>() where T : class => SceneObject.Require<T>();

    public List<T> GetAll<T>() where T : class => SceneObject.GetAll<T>();

    /// <inheritdoc cref="Scenes.SceneObject.GetInParents{T}"/>
    public T? GetInParents<T>(bool includeInactive = false) where T : class => SceneObject.GetInParents<T>(includeInactive);

    /// <inheritdoc cref="Scenes.SceneObject.GetInChildren{T}"/>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetAllInChildren<T>(includeInactive);

    /// <summary>Runs the first step at once. The routine ends early if the object is deactivated or the component destroyed.</summary>
    public Routine StartRoutine(IEnumerable<IWait?> steps) => new(this, steps);

    internal void AttachTo(SceneObject sceneObject) =>
        owner = owner is null ? sceneObject : throw new InvalidOperationException($"{this} is already on an object.");

    internal void WakeIfDue()
    {
        if (!awake && !IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            awake = true;
            Call(Callback.Wake);
        }
    }

    internal void SyncRunning() => SetRunning(awake && IsActiveAndEnabled);

    internal void StartIfDue()
    {
        if (running && !HasStarted)
        {
            HasStarted = true;
            Call(Callback.Start);
        }
    }

    internal void Call(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.PhysicsStep: OnPhysicsStep(); break;
                case Callback.Update: OnUpdate(); break;
                case Callback.LateUpdate: OnLateUpdate(); break;
                case Callback.Wake: OnWake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: OnStart(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.PauseChanged: OnPauseChanged(Game.Current.IsPaused); break;
                case Callback.FocusChanged: OnFocusChanged(Game.Current.HasFocus); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    /// <summary>The object's layer or its list of components changed, which may change what the queries make of it.</summary>
    internal virtual void OnObjectChanged() { }

    /// <summary>Called once, when the object is first active, even if the component is disabled. The whole tree is built by then.</summary>
    protected virtual void OnWake() { }

    /// <summary>Called whenever the component becomes active and enabled, after everything that became active with it has woken.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first physics step or update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Called on a component that has woken, after it was disabled and while it still counts as alive.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnPauseChanged(bool paused) { }

    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>Called when the app quits, before anything is destroyed.</summary>
    protected virtual void OnQuit() { }

    private protected sealed override void TearDown()
    {
        SetRunning(false);
        if (awake)
        {
            Call(Callback.Destroy);
            SetRunning(false);
        }

        owner?.Remove(this);
    }

    private void SetRunning(bool value)
    {
        if (running == value)
        {
            return;
        }

        running = value;
        if (running)
        {
            Game.Current.Callbacks.Add(this);
            Call(Callback.Enable);
        }
        else
        {
            Game.Current.Callbacks.Remove(this);
            Call(Callback.Disable);
        }
    }
}
