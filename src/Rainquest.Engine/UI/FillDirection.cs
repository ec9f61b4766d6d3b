namespace Rainquest.Engine.UI;

/// <summary>The way a picture grows as its fill amount rises.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,

    /// <summary>Round the centre, starting at the top.</summary>
    Clockwise,
}
