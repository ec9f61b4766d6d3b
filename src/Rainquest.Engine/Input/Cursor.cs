namespace Rainquest.Engine.Input;

/// <summary>The mouse pointer as the window shows it; the host applies changes after each frame.</summary>
public static class Cursor
{
    public static bool IsVisible
    {
        get => Game.Current.Input.CursorVisible;
        set => Game.Current.Input.CursorVisible = value;
    }

    public static CursorLockMode LockState
    {
        get => Game.Current.Input.CursorLock;
        set => Game.Current.Input.CursorLock = value;
    }
}

/// <summary>How the pointer is held: free, locked in place with only its motion reported, or kept inside the window.</summary>
public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}
