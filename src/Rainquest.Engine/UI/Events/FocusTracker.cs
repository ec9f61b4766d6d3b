/*
 * Holds the selection that decides where keys and text go, and each change to it passes through
 * Select. UiSystem hands key presses to Handle and text to Type, while a pointer press calls
 * Select directly. Ending a selection runs listeners that may enable, disable or select other
 * controls, so the methods here end an edit first and only then ask the display list what is
 * reachable.
 */
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI.Painting;

namespace Rainquest.Engine.UI.Events;

/// <summary>Knows the selected control, and works the UI from the keyboard.</summary>
internal sealed class FocusTracker(DisplayList display)
{
    /// <summary>
    /// Outlives the selection, so that Tab goes on from the last selected control after a deselect.
    /// </summary>
    private Control? tabOrigin;
    private bool isCapturing;

    public Control? Selected { get; private set; }

    /// <summary>A control that was only clicked gets no keys, or Space would press it again in place of jumping.</summary>
    public bool IsByKeyboard { get; private set; }

    private Control? KeyReceiver => Selected is { ShowsFocus: true } control && !display.Refreshed().IsBarred(control) ? control : null;

    public void Select(Control? control, bool byKeyboard = false)
    {
        // Set before the callbacks, because ShowsFocus reads it when a control refreshes its
        // state.
        IsByKeyboard = byKeyboard;
        if (Selected is { } previous && previous != control)
        {
            // Cleared before the callback, so that a selection found afterwards can only come from
            // a listener. If null was asked for, that one stays.
            Selected = null;
            previous.IfAlive()?.OnSelectionChanged(false);
            if (Selected is not null)
            {
                // A listener to the end of an edit has handed the focus on, but the player's choice comes first.
                if (control is not null)
                {
                    Select(control, byKeyboard);
                }

                return;
            }
        }

        // Checked only now, as ending the previous selection may have changed whether this control
        // is usable.
        Selected = control is { IsActiveAndEnabled: true, IsInteractable: true } ? control : null;
        tabOrigin = Selected ?? tabOrigin;
        Selected?.OnSelectionChanged(true);
        if (Selected is TextField)
        {
            // Capture starts at once, but its release waits for the Present phase.
            SyncKeyboardCapture();
        }
    }

    public void DropIfUnusable()
    {
        if (Selected is not (null or { IsActiveAndEnabled: true, IsInteractable: true, Box.IsShown: true }))
        {
            Select(null);
        }
    }

    public void SyncKeyboardCapture()
    {
        if (isCapturing != Selected is TextField)
        {
            Keyboard.IsCaptured = isCapturing = !isCapturing;
        }
    }

    public void Type(string text) => (KeyReceiver as TextField)?.Type(text);

    public void Handle(KeyInput input)
    {
        DropIfUnusable();
        switch (input.Key)
        {
            case Key.Tab:
                Move(input.Modifiers.HasFlag(KeyModifiers.Shift) ? -1 : 1);
                break;
            case Key.Escape when !input.IsRepeat:
                GoBack();
                break;
            // The pattern covers null or a TextField; a focused button gets Enter through OnKey
            // instead.
            case Key.Enter when !input.IsRepeat && KeyReceiver is null or TextField:
                GoOn();
                break;
            case Key.Up or Key.Down when Selected is Button or Toggle && Selected.GetInParents<ScrollView>() is not null:
                Move(input.Key == Key.Up ? -1 : 1);
                break;
            case Key.PageUp or Key.PageDown:
                FrontmostScrollView()?.ScrollPages(input.Key == Key.PageUp ? -1 : 1);
                break;
            default:
                KeyReceiver?.OnKey(input);
                break;
        }
    }

    private void Move(int step)
    {
        // Ending an edit may enable the next control.
        if (Selected is TextField)
        {
            Select(null);
        }

        var stops = display.Refreshed().ReachableControls().Where(control => control.IsTabStop).ToList();
        if (stops.Count > 0)
        {
            var from = stops.FindIndex(stop => stop == tabOrigin);
            // Wraps at both ends: with 4 stops, 3 forward gives 8 % 4 = 0, and 0 back gives 3. An
            // origin that is not among the stops is -1, which leads forward to 0; backward needs
            // the special case to reach the last.
            var next = stops[from < 0 && step < 0 ? stops.Count - 1 : (from + step + stops.Count) % stops.Count];
            Select(next, byKeyboard: true);
            next.GetInParents<ScrollView>()?.Reveal(next.Box);
        }
    }

    private ScrollView? FrontmostScrollView()
    {
        var items = display.Refreshed().Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].CatchesPointer && items[i].Source.Get<ScrollView>() is { Range: > 0 } view && display.IsReachable(i))
                return view;
        }

        return null;
    }

    private void GoOn()
    {
        // Ending the edit comes first, as it may enable the button.
        var edited = KeyReceiver;
        Select(null, byKeyboard: IsByKeyboard);
        var controls = display.Refreshed().ReachableControls().ToList();
        // Empty when no field was being edited or it is no longer reachable, which leaves the
        // default button.
        var following = controls.SkipWhile(control => control != edited).Skip(1);
        if (following.FirstOrDefault(control => control is TextField or Dropdown) is { } next)
        {
            Select(next, byKeyboard: true);
            next.GetInParents<ScrollView>()?.Reveal(next.Box);
        }
        else if (controls.FindAll(control => control is Button { IsDefault: true }) is [Button only])
        {
            // Two default buttons within reach match no pattern, so neither is clicked.
            only.Click();
        }
    }

    private void GoBack()
    {
        var back = display.Refreshed().ReachableControls().OfType<Button>().LastOrDefault(button => button.IsBack);
        // Keeps the keyboard flag, which a closing Dropdown reads to reselect itself in the same
        // way.
        Select(null, byKeyboard: IsByKeyboard);
        back?.Click();
    }
}
