using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Lifecycle;

/// <summary>Passes the app's pause and focus changes on as events, for whoever has no component of their own.</summary>
public sealed class AppFocusEvents : Component
{
    public delegate void PauseEvent(bool paused);

    public delegate void FocusEvent(bool focused);

    public event PauseEvent? PauseStateChanged;

    public event FocusEvent? FocusStateChanged;

    protected override void OnPauseChanged(bool paused) => PauseStateChanged?.Invoke(paused);

    protected override void OnFocusChanged(bool focused) => FocusStateChanged?.Invoke(focused);
}
