using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI;

/// <summary>A control that picks a number by dragging from left to right, or with the arrow keys.</summary>
public sealed class Slider : Control, IDragTarget
{
    private const int KeySteps = 20;

    /// <summary>Pinned to the value's place along its parent, which is the range of travel.</summary>
    public Box? handle;

    /// <summary>Filled up to the value.</summary>
    public Picture? fill;

    private float current;

    /// <summary>Raised for changes by the player and by code alike.</summary>
    public event Action<float>? Changed;

    public float Min { get; private set; }

    public float Max { get; private set; } = 1;

    public float Value
    {
        get => current;
        set
        {
            var old = current;
            SetSilently(value);
            if (current != old)
            {
                Changed?.Invoke(current);
            }
        }
    }

    bool IDragTarget.DragsAtOnce => true;

    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, Math.Max(min, max));
        Value = current;
    }

    public void SetSilently(float value)
    {
        current = Math.Clamp(value, Min, Max);
        var fraction = Scalar.InverseLerp(Min, Max, current);
        fill?.FillAmount = fraction;
        handle?.AnchorMin = handle.AnchorMax = Anchors.Left with { X = fraction };
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            var track = handle?.Parent ?? Box;
            Value = float.Lerp(Min, Max, Scalar.InverseLerp(track.Rect.Min.X, track.Rect.Max.X, track.ToLocal(pointer.Position).X));
        }
    }

    internal override void OnKey(KeyInput input)
    {
        var step = (Max - Min) / KeySteps;
        Value = input.Key switch
        {
            Key.Left or Key.Down => current - step,
            Key.Right or Key.Up => current + step,
            Key.Home => Min,
            Key.End => Max,
            _ => current,
        };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetSilently(current);
    }
}
