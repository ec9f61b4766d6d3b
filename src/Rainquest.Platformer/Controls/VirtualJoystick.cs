using System.Numerics;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Platformer.Controls;

/// <summary>An area of the screen that turns the place of a touch into two axes, which by default are -1, 0 or 1.</summary>
public sealed class VirtualJoystick : Component, IPressTarget, IDragTarget
{
    /// <summary>The box that spans the stick's whole range.</summary>
    public required Box touchArea;

    public required FloatValue horizontal;
    public required FloatValue vertical;
    public Picture? leftIndicator;
    public Picture? rightIndicator;
    public Icon? leftIndicatorPressedSprite;
    public Icon? rightIndicatorPressedSprite;

    /// <summary>An axis below this is 0.</summary>
    public float deadZone = 0.2f;

    /// <summary>An axis from this on is at its end.</summary>
    public float snap = 0.2f;

    private Icon? leftSprite;
    private Icon? rightSprite;

    public bool DragsAtOnce => true;

    public void SetValue(Vector2 input)
    {
        horizontal.Value = Filter(input.X);
        vertical.Value = Filter(input.Y);
        leftIndicator?.Icon = horizontal.Value < 0 ? leftIndicatorPressedSprite : leftSprite;
        rightIndicator?.Icon = horizontal.Value > 0 ? rightIndicatorPressedSprite : rightSprite;
    }

    public float Filter(float value) => MathF.Abs(value) < deadZone ? 0 : MathF.Abs(value) >= snap ? MathF.CopySign(1, value) : value;

    public void Reset() => SetValue(Vector2.Zero);

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        var area = touchArea.Rect;
        SetValue(area.NormalizePoint(area.Clamp(touchArea.ToLocal(pointer.Position))) * 2 - Vector2.One);
    }

    public void OnPointerUp(PointerEvent pointer) => Reset();

    public void OnEndDrag(PointerEvent pointer) => Reset();

    protected override void OnWake() => (leftSprite, rightSprite) = (leftIndicator?.Icon, rightIndicator?.Icon);

    // The values outlive the level, and a stick that goes away under a finger never hears it lift.
    protected override void OnDisable() => Reset();
}
