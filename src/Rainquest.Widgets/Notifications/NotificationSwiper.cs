using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Notifications;

/// <summary>Slides the notification bar in and out of its frame, and lets the player swipe it away.</summary>
public sealed class NotificationSwiper : FiberBehaviour, IDragTarget
{
    /// <summary>The fixed frame, whose height is the distance that the bar travels.</summary>
    public required Box baseRect;

    public required Box swipeRect;
    public required UiGroup canvasGroup;

    /// <summary>In units a second.</summary>
    public float velocityThreshold = 25;

    /// <summary>As a fraction of the frame's height.</summary>
    public float offsetThreshold = 0.5f;

    /// <summary>In units a second.</summary>
    public float restoreSpeed = 1000;

    /// <summary>The bar's alpha by its <see cref="NormalizedVerticalPosition"/>.</summary>
    public Curve alphaCurve = Curve.Eased((-1, 0), (0, 1), (1, 0));

    private Vector2 startPosition;
    private int latestSlide;

    /// <summary>A drag belongs to the message it began on, and is dropped when that message leaves.</summary>
    private bool isDragging;

    /// <param name="direction">1 for up, -1 for down.</param>
    public delegate void SwipeHandler(float direction);

    public event SwipeHandler? SwipeStarted;

    public event SwipeHandler? SwipeCompleted;

    public float NormalizedVerticalPosition => Travel > 0 ? Position / Travel : 0;

    bool IDragTarget.DragsAtOnce => true;

    private float Travel => baseRect.Size.Y;

    private float Position
    {
        get => swipeRect.Offset.Y;
        set
        {
            swipeRect.Offset = swipeRect.Offset with { Y = value };
            canvasGroup.Alpha = alphaCurve.Evaluate(NormalizedVerticalPosition);
        }
    }

    /// <summary>Puts the bar above its frame, out of sight.</summary>
    public void Reset() => Position = Travel;

    /// <summary>The promise succeeds when the bar has arrived, or when another slide takes over.</summary>
    public Promise Show()
    {
        isDragging = false;
        Reset();
        return SlideTo(0);
    }

    /// <inheritdoc cref="Show"/>
    public Promise Hide()
    {
        isDragging = false;
        return SlideTo(Travel);
    }

    public void OnStartDrag(PointerEvent pointer)
    {
        startPosition = baseRect.ToLocal(pointer.PressPosition);
        isDragging = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (isDragging && baseRect.Contains(pointer.Position))
            Position = Math.Max(baseRect.ToLocal(pointer.Position).Y - startPosition.Y, 0);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!isDragging)
            return;

        isDragging = false;
        var velocity = Time.UnscaledDelta > 0 ? pointer.Delta.Y / Canvas.PixelsPerUnit / Time.UnscaledDelta : 0;
        Log.Info($"Velocity: {velocity}");
        if (Math.Abs(velocity) > velocityThreshold)
            SwipeAway(Math.Sign(velocity));
        else if (Math.Abs(NormalizedVerticalPosition) > offsetThreshold)
            SwipeAway(Math.Sign(NormalizedVerticalPosition));
        else
            SlideTo(0);
    }

    private void SwipeAway(float direction)
    {
        SwipeStarted?.Invoke(direction);
        SlideTo(Travel * direction, arrived: () => SwipeCompleted?.Invoke(direction));
    }

    private BaseFiber SlideTo(float target, Action? arrived = null) => this.ScheduleFiber(Slide(++latestSlide, target, arrived));

    private IEnumerable<YieldCommand?> Slide(int slide, float target, Action? arrived)
    {
        canvasGroup.Interactable = false;
        while (slide == latestSlide)
        {
            if (Scalar.Approximately(Position, target))
            {
                canvasGroup.Interactable = true;
                arrived?.Invoke();
                yield break;
            }

            Position = Scalar.MoveTowards(Position, target, restoreSpeed * Time.UnscaledDelta);
            yield return null;
        }
    }
}
