using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Engine;

/// <summary>One run of a game, from boot to quit; its host calls <see cref="RunFrame"/> over and over.</summary>
public sealed class Game : IDisposable
{
    private static readonly AsyncLocal<Game?> current = new();

    private static int slotsTaken;

    private object?[] perRun = [];
    private readonly Stack<IDisposable> owned = [];
    private readonly List<Action>[] systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private readonly MainThreadContext context = new();
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private bool disposed;

    public Game(IHost host, GameContent content)
    {
        Host = host;
        Content = content;
        Clock = new FrameClock(host.Clock);
        MakeCurrent();
    }

    /// <summary>The game that the calling code belongs to. It flows into tasks and threads, so games can run side by side.</summary>
    public static Game Current => current.Value ?? throw new InvalidOperationException("No game is running.");

    public static bool IsRunning => current.Value is not null;

    public IHost Host { get; }

    public GameContent Content { get; }

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool QuitRequested { get; private set; }

    internal FrameClock Clock { get; }

    internal InputState Input { get; } = new();

    internal SceneTable Scenes { get; } = new();

    internal CallbackLists Callbacks { get; } = new();

    internal Waits Waits { get; } = new();

    internal Reaper Reaper { get; } = new();

    /// <summary>Makes the calling thread this game's main thread; a host that runs several games calls it when it switches.</summary>
    public void MakeCurrent()
    {
        if (current.Value != this)
        {
            current.Value = this;
        }

        SynchronizationContext.SetSynchronizationContext(context);
    }

    public void Boot()
    {
        Content.BeforeFirstScene.ForEach(Log.Guard);
        Scenes.LoadFirst(Content.FirstScene);
        Content.AfterFirstScene.ForEach(Log.Guard);
    }

    /// <summary>Has an engine system called at one point of every frame from now on.</summary>
    public void On(FramePhase phase, Action work) => systems[(int)phase].Add(work);

    public void RunFrame()
    {
        Clock.BeginFrame(IsPaused);
        Input.BeginFrame();
        Scenes.Advance();

        while (Clock.BeginPhysicsStep())
        {
            Callbacks.Run(Callback.PhysicsStep);
            Run(FramePhase.Simulate);
        }

        Callbacks.RunStarts();
        Run(FramePhase.Dispatch);
        Callbacks.Run(Callback.Update);
        Waits.Advance();
        context.RunQueued();
        Run(FramePhase.Animate);
        Callbacks.Run(Callback.LateUpdate);
        Reaper.Reap();
        Run(FramePhase.Present);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            Broadcast(Callback.PauseChanged);
        }
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus != focused)
        {
            HasFocus = focused;
            Broadcast(Callback.FocusChanged);
        }
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Quits: tells the components, destroys every object and disposes the state of the run.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        MakeCurrent();
        Broadcast(Callback.Quit);
        Scenes.DestroyAll();
        while (owned.TryPop(out var state))
        {
            Log.Guard(state.Dispose);
        }

        SynchronizationContext.SetSynchronizationContext(outerContext is MainThreadContext ? null : outerContext);
        current.Value = null;
    }

    /// <summary>Anywhere else a task would go on beside the frame, or never.</summary>
    internal void RequireMainThread()
    {
        if (SynchronizationContext.Current != context)
            throw new InvalidOperationException($"This is not the game's main thread; see Game.{nameof(MakeCurrent)}.");
    }

    /// <summary>Looked up by a number of its type's own rather than by the type: the physics asks for its state at every query.</summary>
    internal T StateOf<T>() where T : class, new()
    {
        var slot = Slot<T>.Number;
        if (Volatile.Read(ref perRun) is var states && slot < states.Length && states[slot] is T state)
        {
            return state;
        }

        lock (owned)
        {
            if (slot < perRun.Length && perRun[slot] is T made)
            {
                return made;
            }

            // Making it may make others first, which are listed before it is.
            var created = new T();
            var grown = new object?[Math.Max(slot + 1, perRun.Length)];
            perRun.CopyTo(grown, 0);
            grown[slot] = Own(created);
            Volatile.Write(ref perRun, grown);
            return created;
        }
    }

    private object Own(object state)
    {
        if (state is IDisposable disposable)
        {
            owned.Push(disposable);
        }

        return state;
    }

    private void Run(FramePhase phase)
    {
        var work = systems[(int)phase];
        for (var i = 0; i < work.Count; i++)
        {
            Log.Guard(work[i]);
        }
    }

    private static void Broadcast(Callback callback)
    {
        foreach (var component in SceneList.FindAll<Component>())
        {
            component.Call(callback);
        }
    }

    /// <summary>The number of a type's state among those of a run, the same in every run.</summary>
    private static class Slot<T>
    {
        public static readonly int Number = Interlocked.Increment(ref slotsTaken) - 1;
    }
}
