/*
 * Projects an anchor on the wobbin through the home camera to the screen, and places the message
 * box there in the local coordinates of this object's box. Show fills and reveals the bubble, and
 * the late update moves it along for as long as its canvas is enabled. Show needs the camera and
 * the anchor, so callers must wait for initialisation to finish first.
 */
using System.Numerics;
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Home;

/// <summary>The speech bubble: it floats over the wobbin's head, and stays whole within its own object's width.</summary>
public sealed class WobbinMessageVisual : FiberBehaviour
{
    public required Canvas canvas;
    public required Box messageRoot;
    public required RichTextAdapter adapter;
    public required Button closeButton;
    public required Button hintButton;
    public required ClipPlayer bubbleAnimation;
    public required Clip showAnimation;
    public required SceneType wobbinHomeCameraType;
    public required SceneType wobbinSpeechAnchorType;

    private Camera wobbinHomeCamera = null!;
    private Transform wobbinSpeechAnchor = null!;

    public event Action? ActionClicked;

    public void Show(StringValue message)
    {
        adapter.SetValues(message);
        // Placed before the canvas is enabled, so that the bubble does not appear for a moment
        // where the last message stood.
        UpdatePosition();
        canvas.Enabled = true;
        bubbleAnimation.Play(showAnimation);
    }

    public void Hide() => canvas.Enabled = false;

    protected override void OnWake()
    {
        Hide();
        base.OnWake();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        // Registers the object before the waits below, so it can be found while the camera and the
        // anchor are still missing.
        AnonymousSceneType.Create(this);
        hintButton.Clicked += FollowAction;
        closeButton.Clicked += Hide;
        yield return SceneOrganiser.WaitForUnique<Camera>(wobbinHomeCameraType, found => wobbinHomeCamera = found);
        yield return SceneOrganiser.WaitForUnique<Transform>(wobbinSpeechAnchorType, found => wobbinSpeechAnchor = found);
    }

    protected override void OnLateUpdate()
    {
        // The canvas is hidden on waking, which also keeps this from using the camera before it
        // has been found.
        if (canvas.Enabled)
            UpdatePosition();
    }

    private void FollowAction()
    {
        ActionClicked?.Invoke();
        Hide();
    }

    private void UpdatePosition()
    {
        var area = SceneObject.Box;
        var point = area.ToLocal(wobbinHomeCamera.WorldToScreen(wobbinSpeechAnchor.Position).XY());
        // Half the free width on either side. It is 0 when the message is wider than the area,
        // which centres the message and keeps the clamp's lower bound from passing its upper one.
        var reach = Math.Max(area.Size.X - messageRoot.Size.X, 0) / 2;
        // Corrects for the pivot: in an area 400 wide, a message 300 wide may move from -50 to 50
        // with its pivot at 0.5, and from -200 to -100 with its pivot at 0.
        var middle = (messageRoot.Pivot.X - 0.5f) * messageRoot.Size.X;
        var place = new Vector2(Math.Clamp(point.X, middle - reach, middle + reach), point.Y);

        // Rounding errors must not make a page at rest repaint.
        if (!Scalar.Approximately(place.X, messageRoot.Offset.X) || !Scalar.Approximately(place.Y, messageRoot.Offset.Y))
            messageRoot.Offset = place;
    }
}
