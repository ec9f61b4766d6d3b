/*
 * Each setter ignores a value it already holds, stores a new one, recomputes IsActive and only
 * then raises its own event. Handlers of ActiveChanged therefore run before those of the change
 * that caused it. The trace callback comes with each call, so the owner decides where messages go.
 */
using Rainquest.Engine;

namespace Rainquest.Core.Lifecycle;

/// <summary>The paused, focused and quitting flags behind a quit manager, with their events.</summary>
internal sealed class AppActivity
{
    /// <summary>Time for the work that the quit handlers gave to other threads.</summary>
    private const int QuitHoldMilliseconds = 500;

    public event Action? Quitting;
    public event Action<bool>? PauseChanged;
    public event Action<bool>? FocusChanged;
    public event Action<bool>? ActiveChanged;

    public bool IsQuitting { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;

    public void SetPaused(bool paused, Action<string> trace)
    {
        if (paused == IsPaused)
        {
            return;
        }

        trace($"paused:{paused}");
        IsPaused = paused;
        UpdateActive(trace);
        PauseChanged?.Invoke(IsPaused);
    }

    public void SetFocused(bool focused, Action<string> trace)
    {
        if (focused == IsFocused)
        {
            return;
        }

        trace($"focus:{focused}");
        IsFocused = focused;
        UpdateActive(trace);
        FocusChanged?.Invoke(IsFocused);
    }

    public void Quit(Action<string> trace)
    {
        if (IsQuitting)
        {
            return;
        }

        trace("quitting");
        // Set before any handler runs, so a handler that calls Quit again returns at once. Nothing
        // resets it, so IsActive stays false from here on.
        IsQuitting = true;
        UpdateActive(trace);
        Quitting?.Invoke();

        trace($"Waiting {QuitHoldMilliseconds} milliseconds");
        Game.Current.Host.Hold(TimeSpan.FromMilliseconds(QuitHoldMilliseconds));
        trace("Waiting done");
    }

    private void UpdateActive(Action<string> trace)
    {
        // Needs the caller to have stored its flag first. Losing focus and then pausing raises
        // ActiveChanged once, with false; it turns true again only when both are undone.
        var active = !IsPaused && IsFocused && !IsQuitting;
        if (active == IsActive)
        {
            return;
        }

        trace($"active:{active}");
        IsActive = active;
        ActiveChanged?.Invoke(active);
    }
}
