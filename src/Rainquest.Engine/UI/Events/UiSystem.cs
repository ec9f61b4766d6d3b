using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.UI.Painting;

namespace Rainquest.Engine.UI.Events;

/// <summary>The UI of one game: what is on screen, and the routing of input to it.</summary>
internal sealed class UiSystem
{
    private readonly Dictionary<int, PointerTracker> pointers = [];

    public UiSystem()
    {
        Focus = new FocusTracker(Display);
        Game.Current.On(FramePhase.Dispatch, Process);

        // Released only when the frame is over, so that the game does not see the key that ended the typing.
        Game.Current.On(FramePhase.Present, Focus.SyncKeyboardCapture);
    }

    public static UiSystem Current => PerRun<UiSystem>.Value;

    public DisplayList Display { get; } = new();

    public FocusTracker Focus { get; }

    public List<InputModule> Modules { get; } = [];

    public Action<Control>? ControlClicked { get; set; }

    public void DispatchEvents()
    {
        Focus.DropIfUnusable();
        var events = InputEvents.ThisFrame;
        for (var i = 0; i < events.Count; i++)
        {
            if (i + 1 == events.Count || !IsOvertaken(events[i], events[i + 1]))
            {
                Dispatch(events[i]);
            }
        }

        pointers.GetValueOrDefault(PointerInput.MouseId)?.Rest();
    }

    /// <summary>A mouse reports many moves a frame, of which only the last matters.</summary>
    private static bool IsOvertaken(InputEvent input, InputEvent next) =>
        (input, next) is (PointerInput { Action: PointerAction.Move } first, PointerInput { Action: PointerAction.Move } second)
        && first.PointerId == second.PointerId;

    private void Process()
    {
        if (Modules is [.., var module])
        {
            module.Process();
        }
        else
        {
            DispatchEvents();
        }
    }

    private void Dispatch(InputEvent input)
    {
        try
        {
            switch (input)
            {
                case PointerInput pointer:
                    TrackerOf(pointer.PointerId).Handle(pointer);
                    break;
                case WheelInput wheel:
                    var receiver = Targets.Nearest<IWheelTarget>(UiInput.ObjectAt(wheel.Position));
                    Targets.Send<IWheelTarget>(receiver, target => target.OnWheel(wheel.Notches));
                    break;
                case KeyInput { IsDown: true } key:
                    Focus.Handle(key);
                    break;
                case TextInput text:
                    Focus.Type(text.Text);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Whether a press of this pointer here would now reach what lies here, and not be held back as a second tap.</summary>
    public bool TakesPress(int pointerId, Vector2 screenPoint)
    {
        var control = Targets.Nearest<Control>(UiInput.ObjectAt(screenPoint))?.Get<Control>();
        return pointers.GetValueOrDefault(pointerId)?.HoldsBack(screenPoint, control) != true;
    }

    private PointerTracker TrackerOf(int pointerId) =>
        pointers.TryGetValue(pointerId, out var tracker) ? tracker : pointers[pointerId] = new PointerTracker(pointerId, Focus);
}
