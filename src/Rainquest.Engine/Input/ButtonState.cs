namespace Rainquest.Engine.Input;

/// <summary>A key or button as one frame sees it.</summary>
public struct ButtonState
{
    private bool down;

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>Also true for the frame of a press that was released at once.</summary>
    public readonly bool IsHeld => down || WasPressed;

    public static ButtonState operator |(ButtonState a, ButtonState b) =>
        new() { down = a.down || b.down, WasPressed = a.WasPressed || b.WasPressed, WasReleased = a.WasReleased || b.WasReleased };

    internal void BeginFrame() => WasPressed = WasReleased = false;

    internal void Set(bool isDown)
    {
        WasPressed |= isDown && !down;
        WasReleased |= down && !isDown;
        down = isDown;
    }
}
