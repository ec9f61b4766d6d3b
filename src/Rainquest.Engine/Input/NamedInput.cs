/*
 * Axis turns held keys into -1, 0 or 1 and falls back to the stick, while Button merges several
 * keys into one state. Keys go through Keyboard.State, so a captured keyboard silences them, but
 * not the stick.
 */
namespace Rainquest.Engine.Input;

/// <summary>Axes and buttons by name, each fed by the keyboard and a gamepad alike.</summary>
public static class NamedInput
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Jump = "Jump";

    private const float DeadZone = 0.2f;

    /// <summary>From -1 to 1; right and up are positive.</summary>
    public static float Axis(string name) => name switch
    {
        Horizontal => Merge(Held(Key.Right, Key.D) - Held(Key.Left, Key.A), Game.Current.Input.Stick.X),
        Vertical => Merge(Held(Key.Up, Key.W) - Held(Key.Down, Key.S), Game.Current.Input.Stick.Y),
        _ => throw new ArgumentException($"There is no axis named \"{name}\".", nameof(name)),
    };

    public static ButtonState Button(string name) => name switch
    {
        Jump => Keyboard.State(Key.Space) | Keyboard.State(Key.Up) | Keyboard.State(Key.W) | Keyboard.State(Key.GamepadSouth),
        _ => throw new ArgumentException($"There is no button named \"{name}\".", nameof(name)),
    };

    private static int Held(Key key, Key alternative) => (Keyboard.State(key) | Keyboard.State(alternative)).IsHeld ? 1 : 0;

    /// <summary>
    /// Opposite keys cancel to 0, which leaves the stick in charge. The stick is not rescaled: 0.2
    /// gives 0, but 0.3 gives 0.3.
    /// </summary>
    private static float Merge(int keys, float stick) => keys != 0 ? keys : MathF.Abs(stick) > DeadZone ? stick : 0;
}
