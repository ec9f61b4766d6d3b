using System.Numerics;
using Rainquest.Engine.Input;

namespace Rainquest.Engine.UI;

/// <summary>What a pointer is doing, in pixels from the bottom left of the window.</summary>
/// <param name="PointerId">A finger's id, or <see cref="PointerInput.MouseId"/>.</param>
public sealed record PointerEvent(int PointerId, Vector2 Position)
{
    /// <summary>Its latest movement, over at most one frame; zero when it was resting.</summary>
    public Vector2 Delta { get; init; }

    public Vector2 PressPosition { get; init; }

    public bool IsDragging { get; init; }

    /// <summary>2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; init; }
}
