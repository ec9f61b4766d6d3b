namespace Rainquest.Engine.Input;

/// <summary>The keys as this frame sees them.</summary>
public static class Keyboard
{
    /// <summary>Set while the player types into a field: the host then sends text, and every polled key reads as untouched.</summary>
    public static bool IsCaptured
    {
        get => Game.Current.Input.KeyboardCaptured;
        set => Game.Current.Input.KeyboardCaptured = value;
    }

    public static bool AnyHeld => !IsCaptured && Array.Exists(Game.Current.Input.Keys, static key => key.IsHeld);

    public static ButtonState State(Key key) => IsCaptured ? default : Game.Current.Input.Keys[(int)key];

    public static bool WasPressed(Key key) => State(key).WasPressed;
}
