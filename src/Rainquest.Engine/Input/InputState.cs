/*
 * Posted events wait in a queue until BeginFrame, which clears the last frame's presses, releases
 * and ended touches, moves the queue into Events and applies it in order. Keyboard, Mouse, Touch
 * and NamedInput then poll the result through Game.Current. A finger that goes down and up within
 * one frame has its lift held over to the next.
 */
using System.Numerics;

namespace Rainquest.Engine.Input;

/// <summary>Folds the queued events into the state that a frame polls.</summary>
internal sealed class InputState
{
    /// <summary>
    /// A field, since Set and BeginFrame change the struct in place; through a property they would
    /// change a copy.
    /// </summary>
    public ButtonState MouseButton;

    private readonly List<InputEvent> queued = [];
    private readonly List<PointerInput> lateLifts = [];

    public List<InputEvent> Events { get; } = [];

    /// <summary>
    /// Indexed by the value of Key, whose members count up from 0 without gaps.
    /// </summary>
    public ButtonState[] Keys { get; } = new ButtonState[Enum.GetValues<Key>().Length];

    public List<Touch> Touches { get; } = [];

    public Vector2 MousePosition { get; private set; }

    public Vector2 Stick { get; private set; }

    public bool KeyboardCaptured { get; set; }

    public bool CursorVisible { get; set; } = true;

    public CursorLockMode CursorLock { get; set; }

    public void Post(InputEvent input) => queued.Add(input);

    public void BeginFrame()
    {
        // Must run before the new events are applied, or it would wipe the presses and releases
        // they set.
        ForgetLastFrame();
        Events.AddRange(queued);
        queued.Clear();
        foreach (var input in Events)
        {
            Apply(input);
        }
    }

    private void ForgetLastFrame()
    {
        Events.Clear();
        MouseButton.BeginFrame();
        foreach (ref var key in Keys.AsSpan())
        {
            key.BeginFrame();
        }

        Touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (var i = 0; i < Touches.Count; i++)
        {
            Touches[i] = Touches[i] with { Phase = TouchPhase.Resting, Delta = Vector2.Zero };
        }

        // By now a touch that began last frame is Resting, so ApplyTouch ends it instead of
        // deferring the lift again.
        foreach (var lift in lateLifts)
        {
            ApplyTouch(lift);
        }

        lateLifts.Clear();
    }

    private void Apply(InputEvent input)
    {
        switch (input)
        {
            case PointerInput { IsMouse: true } mouse:
                MousePosition = mouse.Position;
                if (mouse.Action != PointerAction.Move)
                {
                    MouseButton.Set(mouse.Action == PointerAction.Down);
                }

                break;
            case PointerInput finger:
                ApplyTouch(finger);
                break;
            case KeyInput { IsRepeat: false } key:
                Keys[(int)key.Key].Set(key.IsDown);
                break;
            case StickInput stick:
                Stick = stick.Position;
                break;
        }
    }

    private void ApplyTouch(PointerInput finger)
    {
        // An ended touch stays listed for its frame, so it is skipped here and the same finger can
        // begin a new one.
        var index = Touches.FindLastIndex(touch => touch.FingerId == finger.PointerId && touch.Phase != TouchPhase.Ended);
        if (index < 0)
        {
            if (finger.Action == PointerAction.Down)
            {
                Touches.Add(new Touch(finger.PointerId, TouchPhase.Began, finger.Position, Vector2.Zero));
            }

            return;
        }

        var last = Touches[index];
        var lifted = finger.Action == PointerAction.Up;
        if (last.Phase == TouchPhase.Began && lifted)
        {
            // A poller must see the touch begin, so it ends a frame later.
            lateLifts.Add(finger);
            return;
        }

        // A touch keeps Began through moves in its first frame. Delta adds up: moves from x 10 to
        // 14 to 20 in one frame give 10.
        var phase = lifted ? TouchPhase.Ended : last.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
        Touches[index] = new Touch(last.FingerId, phase, finger.Position, last.Delta + finger.Position - last.Position);
    }
}
