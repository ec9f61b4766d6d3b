using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Panels;

/// <summary>
/// Lets the player swipe a carousel: its cards follow the finger, and a swipe far or fast enough brings the next or the previous card.
/// Being a drag, a swipe is never a tap on the card under it.
/// </summary>
public sealed class PanelSwipe : Component, IDragTarget
{
    public required PanelAnimator panelAnimator;

    /// <summary>What moves with the finger: the parent of the cards.</summary>
    public required Box content;

    /// <summary>As a fraction of the content's width.</summary>
    public float distanceThreshold = 0.2f;

    /// <summary>In units a second.</summary>
    public float velocityThreshold = 600;

    public float settleDuration = 0.25f;

    private float settleFrom;
    private float settleProgress = 1;

    private PanelController Stack => panelAnimator.panelController;

    private float Width => Math.Max(content.Size.X, 1);

    private bool HasNeighbours => panelAnimator.panels.Count > 1;

    public void OnStartDrag(PointerEvent pointer) => settleProgress = 1;

    public void OnDrag(PointerEvent pointer)
    {
        if (HasNeighbours)
        {
            content.Offset = new Vector2(Travel(pointer), 0);
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!HasNeighbours)
        {
            return;
        }

        var travel = Travel(pointer);
        var velocity = Time.UnscaledDelta > 0 ? pointer.Delta.X / Canvas.PixelsPerUnit / Time.UnscaledDelta : 0;
        var direction = MathF.Abs(travel) >= distanceThreshold * Width || MathF.Abs(velocity) >= velocityThreshold
            ? -MathF.Sign(travel)
            : 0;
        if (direction != 0 && Neighbour(direction) is { } next)
        {
            Stack.SwitchPanel(next);
            travel += direction * Width;
        }

        Settle(from: travel);
        panelAnimator.Restart();
    }

    protected override void OnUpdate()
    {
        if (settleProgress < 1)
        {
            settleProgress = Math.Min(settleProgress + Time.UnscaledDelta / settleDuration, 1);
            content.Offset = new Vector2(settleFrom * (1 - Scalar.SmoothStep(settleProgress)), 0);
        }
    }

    private float Travel(PointerEvent pointer) => (pointer.Position.X - pointer.PressPosition.X) / Canvas.PixelsPerUnit;

    /// <param name="direction">1 for the card after the shown one, -1 for the one before; the cards go round.</param>
    private Panel? Neighbour(int direction)
    {
        var cards = panelAnimator.panels;
        return Stack.ActivePanel is { } shown ? cards[(cards.IndexOf(shown) + direction + cards.Count) % cards.Count] : null;
    }

    private void Settle(float from)
    {
        (settleFrom, settleProgress) = (from, 0);
        content.Offset = new Vector2(from, 0);
    }
}
