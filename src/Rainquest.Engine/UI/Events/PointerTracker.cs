using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.UI.Events;

/// <summary>Turns the raw events of one finger or the mouse into hovers, presses, clicks and drags.</summary>
internal sealed class PointerTracker(int pointerId, FocusTracker focus)
{
    private const float DragThreshold = 8;
    private const double DoubleClickSeconds = 0.4;
    private const double RestingSeconds = 0.05;
    private const double HoverCheckSeconds = 0.1;

    /// <summary>Longer than the gap in a child's quickest double tap, and shorter than a look at what has come up.</summary>
    private const double SecondTapSeconds = 0.5;

    private readonly List<SceneObject> hovered = [];
    private PointerEvent state = new(pointerId, Vector2.Zero);
    private SceneObject? over;
    private SceneObject? pressed;
    private SceneObject? clicked;
    private SceneObject? dragged;
    private (Control Control, Rect Area, double Time)? lastTaken;
    private double pressTime = double.NegativeInfinity;
    private double moveTime;
    private double hoverTime;

    private bool IsNearPress => Vector2.Distance(state.Position, state.PressPosition) < DragThreshold * Canvas.PixelsPerUnit;

    /// <summary>
    /// Whether a press here now would be the quick second tap of the last one taken, on another control that has come where that
    /// one was, as the button that an answer brings up in place of the one that gave it. Such a press goes nowhere.
    /// </summary>
    public bool HoldsBack(Vector2 position, Control? control) => lastTaken is { } last
        && Time.RealTime - last.Time < SecondTapSeconds && last.Control != control && last.Area.Contains(position);

    public void Handle(PointerInput input)
    {
        MoveTo(input.Position);
        if (input.Action != PointerAction.Move)
        {
            Release(mayClick: input.Action == PointerAction.Up);
        }

        if (input.Action == PointerAction.Down)
        {
            Press();
        }
        else if (input is { Action: PointerAction.Up, IsMouse: false })
        {
            Hover(null);
        }
    }

    /// <summary>Things also move under a mouse that lies still.</summary>
    public void Rest()
    {
        if (Time.RealTime - hoverTime >= HoverCheckSeconds)
        {
            Hover(UiInput.ObjectAt(state.Position));
        }
    }

    private void MoveTo(Vector2 position)
    {
        var delta = position - state.Position;
        if (delta != Vector2.Zero)
        {
            state = state with { Position = position, Delta = delta };
            moveTime = Time.RealTime;
        }
        else if (Time.RealTime - moveTime > RestingSeconds)
        {
            state = state with { Delta = Vector2.Zero };
        }

        Hover(UiInput.ObjectAt(position));
        if (delta != Vector2.Zero && dragged is not null)
        {
            Drag(dragged);
        }
    }

    private void Press()
    {
        var repeats = IsNearPress && Time.RealTime - pressTime < DoubleClickSeconds;
        state = state with { PressPosition = state.Position, Delta = Vector2.Zero, ClickCount = repeats ? state.ClickCount + 1 : 1 };
        pressTime = Time.RealTime;
        var hit = over;
        var control = Targets.Nearest<Control>(hit)?.Get<Control>();
        if (HoldsBack(state.Position, control))
        {
            return;
        }

        lastTaken = control is null ? null : (control, control.Box.ScreenRect, pressTime);

        // The end of an edit comes first: it may enable the very button that is being pressed.
        focus.Select(control);

        pressed = Targets.Nearest<IPressTarget>(hit);
        clicked = Targets.Nearest<IClickTarget>(hit);
        dragged = Targets.Nearest<IDragTarget>(hit, static target => target.CanDrag);

        // A press on a field or a slider is not a click on the card around it.
        if (control is not null && clicked?.IsWithin(control.SceneObject) == false)
        {
            clicked = null;
        }

        Targets.Send<IPressTarget>(pressed, target => target.OnPointerDown(state));
    }

    private void Drag(SceneObject receiver)
    {
        if (!state.IsDragging)
        {
            if (IsNearPress && !Targets.Has<IDragTarget>(receiver, static target => target.DragsAtOnce))
            {
                return;
            }

            state = state with { IsDragging = true };
            lastTaken = null;
            clicked = clicked == receiver ? clicked : null;
            if (pressed != receiver)
            {
                EndPress();
            }

            Targets.Send<IDragTarget>(receiver, target => target.OnStartDrag(state));
        }

        Targets.Send<IDragTarget>(receiver, target => target.OnDrag(state));
    }

    private void Release(bool mayClick)
    {
        EndPress();

        if (mayClick && clicked.IsAlive() && (over?.IsWithin(clicked) == true || HasMovedAway(clicked.Box)))
        {
            Targets.Send<IClickTarget>(clicked, target => target.OnClick(state));
        }

        if (state.IsDragging)
        {
            Targets.Send<IDragTarget>(dragged, target => target.OnEndDrag(state), evenIfInactive: true);
        }

        state = state with { IsDragging = false };
        clicked = dragged = null;
    }

    /// <summary>A pointer that stayed put still clicks a button that moved, as one does when an error appears above it.</summary>
    private bool HasMovedAway(Box box) => IsNearPress && box.IsShown && !box.Contains(state.PressPosition);

    private void EndPress()
    {
        Targets.Send<IPressTarget>(pressed, target => target.OnPointerUp(state), evenIfInactive: true);
        pressed = null;
    }

    private void Hover(SceneObject? hit)
    {
        hoverTime = Time.RealTime;
        if (hit == over)
        {
            return;
        }

        over = hit;
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            if (hit?.IsWithin(hovered[i]) != true)
            {
                Targets.Send<IHoverTarget>(hovered[i], target => target.OnPointerExit(state), evenIfInactive: true);
                hovered.RemoveAt(i);
            }
        }

        for (var entered = Targets.Nearest<IHoverTarget>(hit); entered is not null; entered = Targets.Nearest<IHoverTarget>(entered.Parent))
        {
            if (!hovered.Contains(entered))
            {
                hovered.Add(entered);
                Targets.Send<IHoverTarget>(entered, target => target.OnPointerEnter(state));
            }
        }
    }
}
