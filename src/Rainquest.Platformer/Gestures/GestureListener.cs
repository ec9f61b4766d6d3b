using System.Numerics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Platformer.Gestures;

/// <summary>Follows the first five fingers as gestures; the mouse may stand in for the first while no finger is dragging.</summary>
public sealed class GestureListener : Component
{
    private const int MouseSlot = 0;

    /// <summary>A touch that begins on the UI, other than on a <see cref="GestureArea"/>, starts no gesture.</summary>
    public bool ignoreUIElements = true;

    private readonly Gesture[] gestures = [new(), new(), new(), new(), new()];
    private bool mouseIsDragging;

    public int GestureCount => gestures.Length;

    public Gesture this[int index] => gestures[index];

    public void StartGesture(int id, Vector2 position) => Slot(id)?.Start(position);

    public void UpdateGesture(int id, Vector2 position) => Slot(id)?.Update(position);

    public void EndGesture(int id) => Slot(id)?.End();

    /// <summary>Retires the gestures that ended in the last frame, and reads this frame's touches.</summary>
    public void UpdateGesture()
    {
        foreach (var gesture in gestures)
        {
            if (gesture.State == GestureState.FINALISE)
            {
                gesture.Update(Vector2.Zero);
            }
        }

        for (var i = 0; i < Touch.All.Count && !mouseIsDragging; i++)
        {
            Follow(Touch.All[i]);
        }

        // Here, after the retiring, so that a gesture which the mouse ends can be read for as long as a finger's.
        FollowMouse();
    }

    /// <summary>Takes this frame's mouse press, if there is one, by the same rule as a touch.</summary>
    public void UpdateMouse()
    {
        if (Mouse.Button.WasPressed && MayStartAt(Mouse.Position))
        {
            BeginMouseDrag();
        }
    }

    /// <summary>Starts the first gesture at the mouse, which keeps it until its button comes up. A finger that is dragging wins.</summary>
    internal void BeginMouseDrag()
    {
        if (!Mouse.Button.WasReleased && !Array.Exists(gestures, static gesture => gesture.State == GestureState.STARTED))
        {
            mouseIsDragging = true;
            StartGesture(MouseSlot, Mouse.Position);
        }
    }

    protected override void OnUpdate() => UpdateGesture();

    private void Follow(Touch touch)
    {
        UpdateGesture(touch.FingerId, touch.Position);
        if (touch.Phase == TouchPhase.Began && MayStartAt(touch.Position))
        {
            StartGesture(touch.FingerId, touch.Position);
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            EndGesture(touch.FingerId);
        }
    }

    private void FollowMouse()
    {
        if (!mouseIsDragging)
        {
            return;
        }

        UpdateGesture(MouseSlot, Mouse.Position);
        if (Mouse.Button is { WasReleased: true } or { IsHeld: false })
        {
            mouseIsDragging = false;
            EndGesture(MouseSlot);
        }
    }

    private bool MayStartAt(Vector2 position) =>
        !ignoreUIElements || UiInput.ObjectAt(position) is not { } element || element.Get<GestureArea>() is not null;

    private Gesture? Slot(int id) => id >= 0 && id < gestures.Length ? gestures[id] : null;
}
