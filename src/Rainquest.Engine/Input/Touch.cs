using System.Numerics;

namespace Rainquest.Engine.Input;

/// <summary>What a finger did in this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Resting,
    Ended,
}

/// <summary>A finger on the screen, in pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta)
{
    public static IReadOnlyList<Touch> All => Game.Current.Input.Touches;
}
