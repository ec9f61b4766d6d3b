using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI.Painting;
using SkiaSharp;

namespace Rainquest.Engine.UI;

/// <summary>
/// A column that clips its children and scrolls up and down when they are higher than its box. It asks for the height of its content,
/// so give it <see cref="Box.Flex"/> or a limit.
/// </summary>
public sealed class ScrollView : Column, IPressTarget, IDragTarget, IWheelTarget
{
    internal const float UnitsPerNotch = 48;

    private const float PageShare = 0.85f;
    private const float Friction = 3;
    private const float RestingSpeed = 8;
    private const float RevealMargin = 8;
    private const float ThumbWidth = 4;
    private const float ThumbInset = 2;
    private const float TrackInset = 8;
    private const float ShortestThumb = 24;

    private float distance;
    private float range;
    private float velocity;
    private float draggedThisFrame;
    private int? draggingPointer;

    public Colour ThumbColour { get; set => Repaint(ref field, value); } = Colour.Black.WithAlpha(0.2f);

    /// <summary>1 at the top and 0 at the bottom.</summary>
    public float Position
    {
        get => Range > 0 ? 1 - Distance / range : 1;
        set => JumpTo((1 - value) * Range);
    }

    /// <summary>By how many units the content is too high.</summary>
    public float Range
    {
        get
        {
            Box.Arrange(this, Box.Size);
            return range;
        }
    }

    /// <summary>How many units the content has moved up.</summary>
    public float Distance => Math.Min(distance, Range);

    bool IDragTarget.CanDrag => Range > 0;

    internal override Vector2 Shift => new(0, distance);

    /// <summary>The look of its thumb, if it needs one.</summary>
    internal Look? Thumb => range > 0 ? new Look(Version, Phase: distance) : null;

    /// <summary>Scrolls no further than it takes to bring a descendant into view.</summary>
    public void Reveal(Box descendant)
    {
        var (view, target) = (Box.Rect, descendant.ScreenRect);
        var hiddenAbove = Box.ToLocal(target.Max).Y + RevealMargin - view.Max.Y;
        var hiddenBelow = view.Min.Y + RevealMargin - Box.ToLocal(target.Min).Y;
        JumpTo(Distance + Math.Min(Math.Max(0, hiddenBelow), -hiddenAbove));
    }

    public void OnPointerDown(PointerEvent pointer) => velocity = 0;

    public void OnStartDrag(PointerEvent pointer)
    {
        draggingPointer ??= pointer.PointerId;
        velocity = 0;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.PointerId == draggingPointer)
        {
            var step = Box.ToLocal(pointer.Position).Y - Box.ToLocal(pointer.Position - pointer.Delta).Y;
            draggedThisFrame += step;
            MoveBy(step);
        }
    }

    public void OnEndDrag(PointerEvent pointer) => draggingPointer = pointer.PointerId == draggingPointer ? null : draggingPointer;

    public void OnWheel(Vector2 notches) => JumpTo(Distance - notches.Y * UnitsPerNotch);

    /// <summary>Positive is further down. A strip of the last page stays in view, for the eye to hold on to.</summary>
    internal void ScrollPages(int pages) => JumpTo(Distance + pages * PageShare * Box.Size.Y);

    internal override Rect PaintedArea(Vector2 size) => Rect.Between(new Vector2(size.X - ThumbInset - ThumbWidth, 0), size);

    internal override void Paint(Brush brush)
    {
        var track = brush.Size.Y - 2 * TrackInset;
        var length = Math.Min(track, Math.Max(ShortestThumb, track * brush.Size.Y / (brush.Size.Y + range)));
        var top = TrackInset + (track - length) * distance / range;
        var thumb = SKRect.Create(brush.Size.X - ThumbInset - ThumbWidth, top, ThumbWidth, length);
        brush.Canvas.DrawRoundRect(brush.Rounded(brush.Snap(thumb), Corners.Round), brush.Solid(ThumbColour));
    }

    protected override void OnUpdate()
    {
        var seconds = Time.UnscaledDelta;
        if (draggingPointer is not null && seconds > 0)
        {
            velocity = float.Lerp(velocity, draggedThisFrame / seconds, Scalar.Clamp01(seconds * 20));
        }
        else if (Math.Abs(velocity) > RestingSpeed)
        {
            MoveBy(velocity * seconds);
            velocity = distance > 0 && distance < range ? velocity * MathF.Exp(-Friction * seconds) : 0;
        }

        draggedThisFrame = 0;
    }

    protected override void OnDisable() => (velocity, draggingPointer) = (0, null);

    private protected override void ArrangeContent(Vector2 room)
    {
        var overflow = ContentHeight(room.X) - room.Y;
        Repaint(ref range, overflow > 0.01f ? overflow : 0);
        distance = Math.Min(distance, range);
        base.ArrangeContent(room with { Y = room.Y + range });
    }

    private void JumpTo(float target)
    {
        velocity = 0;
        distance = Math.Clamp(target, 0, Range);
    }

    private void MoveBy(float step) => distance = Math.Clamp(distance + step, 0, Range);
}
