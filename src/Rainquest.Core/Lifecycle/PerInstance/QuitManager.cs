/*
 * Engine callbacks for pause, focus and quit go straight to a private AppActivity, which drops
 * repeats and raises the events. The flags and events here only forward to it, so subscribers are
 * held there and hear of this component's changes alone.
 */
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Lifecycle.PerInstance;

/// <summary>Like <see cref="Lifecycle.QuitManager"/>, but with flags and events of its own, for code that is handed one.</summary>
public sealed class QuitManager : Component
{
    public bool debugLogEvents;

    /// <summary>
    /// Made with the component, so before any callback the flags read focused and active, not
    /// paused and not quitting.
    /// </summary>
    private readonly AppActivity activity = new();

    public event Action? Quitting { add => activity.Quitting += value; remove => activity.Quitting -= value; }
    public event Action<bool>? PauseChanged { add => activity.PauseChanged += value; remove => activity.PauseChanged -= value; }
    public event Action<bool>? FocusChanged { add => activity.FocusChanged += value; remove => activity.FocusChanged -= value; }
    public event Action<bool>? ActiveChanged { add => activity.ActiveChanged += value; remove => activity.ActiveChanged -= value; }

    public bool IsQuitting => activity.IsQuitting;
    public bool IsPaused => activity.IsPaused;
    public bool IsFocused => activity.IsFocused;
    public bool IsActive => activity.IsActive;

    protected override void OnPauseChanged(bool paused) => activity.SetPaused(paused, Trace);

    protected override void OnFocusChanged(bool focused) => activity.SetFocused(focused, Trace);

    protected override void OnQuit() => activity.Quit(Trace);

    /// <summary>
    /// Handed to the activity on every call; the flag is read per message, so switching it takes
    /// effect at the next one.
    /// </summary>
    private void Trace(string message)
    {
        if (debugLogEvents)
        {
            Log.Info($"[QuitManager]: {message}");
        }
    }
}
