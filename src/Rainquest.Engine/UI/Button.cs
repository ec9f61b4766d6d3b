namespace Rainquest.Engine.UI;

/// <summary>A control that does something when it is clicked.</summary>
public class Button : ClickableControl
{
    public event Action? Clicked;

    /// <summary>Lets Escape press it. Of several such buttons, the frontmost that a pointer could reach wins.</summary>
    public bool IsBack { get; set; }

    /// <summary>Lets Enter press it, from the last text field or with nothing in focus, if no other such button is within reach.</summary>
    public bool IsDefault { get; set; }

    private protected override void Act() => Clicked?.Invoke();
}
