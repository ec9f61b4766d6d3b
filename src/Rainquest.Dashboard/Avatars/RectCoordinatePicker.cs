using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Input;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Avatars;

/// <summary>Picks a point of its box by touch or with the arrow keys, from (0, 0) at the bottom left to (1, 1), and marks it.</summary>
public sealed class RectCoordinatePicker : FiberBehaviour, IPressTarget, IDragTarget, IKeyTarget
{
    private const float KeyStep = 1f / 24;

    /// <summary>The marker, a child that is anchored to the picked point.</summary>
    public required Box pointer;

    /// <summary>Scales the point about the box's pivot; 0 keeps the marker on the middle line of a strip.</summary>
    public Vector2 multiply = Vector2.One;

    private Vector2 value;

    /// <summary>Raised for the player's changes only, not when <see cref="Value"/> is written.</summary>
    public event Action<Vector2>? ValueChanged;

    public Vector2 Value
    {
        get => value;
        set
        {
            this.value = value;
            MovePointer(Confine(value));
        }
    }

    bool IDragTarget.DragsAtOnce => true;

    public void OnPointerDown(PointerEvent pointer) => UpdatePosition(pointer.Position);

    public void OnDrag(PointerEvent pointer) => UpdatePosition(pointer.Position);

    public void UpdatePosition(Vector2 screenPoint)
    {
        var box = SceneObject.Box;
        Pick((box.ToLocal(screenPoint) - box.Rect.Min) / box.Size);
    }

    public void OnKey(KeyInput input)
    {
        var step = KeyStep * input.Key switch
        {
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            Key.Down => -Vector2.UnitY,
            Key.Up => Vector2.UnitY,
            _ => Vector2.Zero,
        };
        if (step != Vector2.Zero)
            Pick(value + step);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Value = value;
        yield break;
    }

    private void Pick(Vector2 point)
    {
        value = Confine(point);
        MovePointer(value);
        ValueChanged?.Invoke(value);
    }

    private Vector2 Confine(Vector2 point) =>
        Vector2.Lerp(SceneObject.Box.Pivot, Vector2.Clamp(point, Vector2.Zero, Vector2.One), multiply);

    private void MovePointer(Vector2 point) => pointer.AnchorMin = pointer.AnchorMax = point;
}
