using System.Numerics;

namespace Rainquest.Engine.Input;

/// <summary>Something that the player did. Positions are in pixels from the bottom left of the window.</summary>
public abstract record InputEvent;

/// <summary>What a pointer did; only the mouse moves without being down.</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
}

/// <summary>The mouse with its left button, or a finger with an id from 0.</summary>
public sealed record PointerInput(int PointerId, PointerAction Action, Vector2 Position) : InputEvent
{
    public const int MouseId = -1;

    public bool IsMouse => PointerId == MouseId;
}

/// <summary>Notches of the wheel; positive y is away from the player.</summary>
public sealed record WheelInput(Vector2 Position, Vector2 Notches) : InputEvent;

/// <summary>A key going down, repeating or coming up.</summary>
public sealed record KeyInput(Key Key, bool IsDown, KeyModifiers Modifiers = KeyModifiers.None, bool IsRepeat = false) : InputEvent;

/// <summary>Typed text, with accents already composed.</summary>
public sealed record TextInput(string Text) : InputEvent;

/// <summary>A gamepad's stick, from -1 to 1 with y up.</summary>
public sealed record StickInput(Vector2 Position) : InputEvent;
