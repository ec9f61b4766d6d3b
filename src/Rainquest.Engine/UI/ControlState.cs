namespace Rainquest.Engine.UI;

/// <summary>What a control shows about itself.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,

    /// <summary>It has the keyboard.</summary>
    Focused,
    Disabled,
}
