using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Lifecycle;

/// <summary>Tells the whole game when the app is paused, loses focus or quits; one instance feeds it from the engine.</summary>
public sealed class QuitManager : Component
{
    public bool debugLogEvents;

    public static event Action? Quitting { add => Activity.Quitting += value; remove => Activity.Quitting -= value; }
    public static event Action<bool>? PauseChanged { add => Activity.PauseChanged += value; remove => Activity.PauseChanged -= value; }
    public static event Action<bool>? FocusChanged { add => Activity.FocusChanged += value; remove => Activity.FocusChanged -= value; }

    /// <summary>Raised before the event of the pause, focus or quit that caused it.</summary>
    public static event Action<bool>? ActiveChanged { add => Activity.ActiveChanged += value; remove => Activity.ActiveChanged -= value; }

    public static bool IsQuitting => Activity.IsQuitting;
    public static bool IsPaused => Activity.IsPaused;
    public static bool IsFocused => Activity.IsFocused;

    /// <summary>Focused, and neither paused nor quitting.</summary>
    public static bool IsActive => Activity.IsActive;

    private static AppActivity Activity => PerRun<State>.Value.activity;

    protected override void OnWake()
    {
        var state = PerRun<State>.Value;
        if (state.instance.IsAlive())
        {
            Log.Error("Only one instance of QuitMananger is allowed in a game!", SceneObject);
            Destroy();
            return;
        }

        state.instance = this;
    }

    protected override void OnPauseChanged(bool paused) => Activity.SetPaused(paused, Trace);

    protected override void OnFocusChanged(bool focused) => Activity.SetFocused(focused, Trace);

    protected override void OnQuit() => Activity.Quit(Trace);

    private void Trace(string message)
    {
        if (debugLogEvents)
        {
            Log.Info($"[QUIT] {message}");
        }
    }

    private sealed class State
    {
        public readonly AppActivity activity = new();
        public QuitManager? instance;
    }
}
