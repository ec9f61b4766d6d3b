using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Objects;

/// <summary>Sets the pointer, frees it while the app is in the background, and gives back the saved state on return.</summary>
public sealed class CursorManager : Component
{
    public CursorState savedState;

    public CursorState State => savedState;

    public void Set(CursorState state, bool saveState)
    {
        if (saveState)
        {
            savedState = state;
        }

        Apply(state);
    }

    public void Set(bool isVisible, CursorLockMode lockMode, bool saveState) => Set(new CursorState(isVisible, lockMode), saveState);

    public void RestoreState() => Apply(savedState);

    protected override void OnWake() => savedState = new CursorState(Cursor.IsVisible, Cursor.LockState);

    protected override void OnFocusChanged(bool focused) => Apply(focused ? savedState : new CursorState(true, CursorLockMode.None));

    private static void Apply(CursorState state) => (Cursor.IsVisible, Cursor.LockState) = (state.isVisible, state.lockState);
}
