using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI.Events;
using Rainquest.Engine.UI.Painting;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>A box that can be pressed and focused, and that shows its state on its face and its content.</summary>
public class Control : UiComponent, IPressTarget, IHoverTarget
{
    private const float FadeSeconds = 0.08f;

    /// <summary>The graphic that takes the face colours; by default the one on its own object.</summary>
    public Graphic? face;

    private int pointersOver;
    private int pointersDown;
    private ControlState fadingFrom;
    private double fadeStart = double.NegativeInfinity;

    public StateColours FaceColours { get; set; } = StateColours.Default;

    /// <summary>For the labels and one-colour icons inside it.</summary>
    public StateColours ContentColours { get; set; } = StateColours.None;

    /// <summary>Drawn round it while it has the keyboard.</summary>
    public Border FocusRing { get; set => Repaint(ref field, value); } = new(Colour.Black, 2);

    /// <summary>How far outside the box the focus ring ends; at 0 it lies just inside.</summary>
    public float FocusRingReach { get; set => Repaint(ref field, value); } = 4;

    /// <summary>What it is called where it shows no text, or other text.</summary>
    public string? AccessibleName { get; set; }

    public bool IsTabStop { get; set; } = true;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>Whether neither it nor a group around it is switched off.</summary>
    public bool IsInteractable
    {
        get
        {
            var allowed = Interactable;
            for (var above = Owner; allowed && above is not null; above = above.Parent)
            {
                allowed = above.Get<UiGroup>() is not { Interactable: false };
            }

            return allowed;
        }
    }

    public ControlState State { get; private set; }

    public bool IsSelected => UiSystem.Current.Focus.Selected == this;

    internal Graphic? Face => face ?? Box.Graphic;

    internal virtual bool ShowsFocus => IsSelected && UiSystem.Current.Focus.IsByKeyboard;

    internal virtual (StateColours Face, StateColours Content) Colours => (FaceColours, ContentColours);

    /// <summary>Gives it the keyboard.</summary>
    public void Focus() => UiSystem.Current.Focus.Select(this, byKeyboard: true);

    public virtual void OnPointerDown(PointerEvent pointer) => Count(ref pointersDown, 1);

    public virtual void OnPointerUp(PointerEvent pointer) => Count(ref pointersDown, -1);

    public virtual void OnPointerEnter(PointerEvent pointer) => Count(ref pointersOver, 1);

    public virtual void OnPointerExit(PointerEvent pointer) => Count(ref pointersOver, -1);

    internal virtual void OnKey(KeyInput input) => Get<IKeyTarget>()?.OnKey(input);

    internal virtual void OnSelectionChanged(bool isSelected) => RefreshState();

    internal void RefreshState(bool instant = false)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var state = !IsInteractable ? ControlState.Disabled
            : pointersDown > 0 && pointersOver > 0 ? ControlState.Pressed
            : ShowsFocus ? ControlState.Focused
            : pointersOver > 0 ? ControlState.Hovered
            : ControlState.Normal;
        if (state != State || instant)
        {
            (fadingFrom, State) = (State, state);
            fadeStart = instant ? double.NegativeInfinity : Time.RealTime;
            OnStateChanged(state, instant);
        }
    }

    internal Colour WashFrom(StateColours colours)
    {
        var progress = (float)(Time.RealTime - fadeStart) / FadeSeconds;
        return Wash.Fade(colours[fadingFrom], colours[State], progress);
    }

    internal override Rect PaintedArea(Vector2 size) => new Rect(Vector2.Zero, size).Inflated(FocusRingReach);

    internal override void Paint(Brush brush)
    {
        var corners = Box.Graphic is Picture { Icon: null } shape ? shape.Corners.Within(brush.Size.X, brush.Size.Y) : 8;
        brush.DrawRing(brush.Snap(SKRect.Inflate(brush.Area, FocusRingReach, FocusRingReach)), corners.Grown(FocusRingReach), FocusRing);
    }

    /// <summary>Called for every change of state, and with <paramref name="instant"/> set when it is enabled.</summary>
    protected virtual void OnStateChanged(ControlState state, bool instant) { }

    protected override void OnEnable() => RefreshState(instant: true);

    protected override void OnDisable() => pointersDown = 0;

    private void Count(ref int pointers, int change)
    {
        pointers = Math.Max(0, pointers + change);
        RefreshState();
    }
}
