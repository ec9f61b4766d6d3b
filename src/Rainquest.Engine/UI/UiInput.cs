using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI.Events;

namespace Rainquest.Engine.UI;

/// <summary>What the rest of the game may ask about the UI's input.</summary>
public static class UiInput
{
    /// <summary>Raised for every click that a button, toggle or drop-down accepts, before it acts.</summary>
    public static event Action<Control>? ControlClicked
    {
        add => UiSystem.Current.ControlClicked += value;
        remove => UiSystem.Current.ControlClicked -= value;
    }

    /// <summary>The control that was last pressed or given the keyboard.</summary>
    public static Control? Selected => UiSystem.Current.Focus.Selected;

    public static void ClearSelection() => UiSystem.Current.Focus.Select(null);

    /// <summary>The frontmost object that catches a pointer at this pixel.</summary>
    public static SceneObject? ObjectAt(Vector2 screenPoint) => UiSystem.Current.Display.Refreshed().ObjectAt(screenPoint);

    public static bool IsOverUi(Vector2 screenPoint) => ObjectAt(screenPoint) is not null;

    /// <summary>
    /// Whether a press of the pointer at this pixel would now reach the control there. Just after a tap, a control that has come
    /// where the tapped one was takes no press for a moment, or the second tap of a double tap would press it unseen.
    /// </summary>
    public static bool TakesPress(Vector2 screenPoint, int pointerId = PointerInput.MouseId) =>
        UiSystem.Current.TakesPress(pointerId, screenPoint);
}
