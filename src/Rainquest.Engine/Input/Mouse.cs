using System.Numerics;

namespace Rainquest.Engine.Input;

/// <summary>The mouse as this frame sees it. A finger never stands in for it.</summary>
public static class Mouse
{
    /// <summary>In pixels from the bottom left.</summary>
    public static Vector2 Position => Game.Current.Input.MousePosition;

    public static ButtonState Button => Game.Current.Input.MouseButton;
}
