using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Platformer.Controls;

/// <summary>An on-screen button that publishes its state as shared values.</summary>
public sealed class ButtonEx : Control
{
    /// <summary>True while it is held.</summary>
    public BoolValue? buttonValue;

    /// <summary>True for one frame after a press.</summary>
    public BoolValue? buttonDownValue;

    /// <summary>True for one frame after a release.</summary>
    public BoolValue? buttonUpValue;

    private bool pressed;
    private bool buttonDown;
    private bool buttonUp;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        pressed = buttonDown = true;
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        (pressed, buttonUp) = (false, true);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        pressed = false;
    }

    protected override void OnUpdate() => Publish();

    // The values outlive the button, so they must not be left true.
    protected override void OnDisable()
    {
        base.OnDisable();
        pressed = buttonDown = buttonUp = false;
        Publish();
    }

    private void Publish()
    {
        buttonDownValue?.Value = buttonDown;
        buttonUpValue?.Value = buttonUp;
        buttonValue?.Value = pressed;
        buttonDown = buttonUp = false;
    }
}
