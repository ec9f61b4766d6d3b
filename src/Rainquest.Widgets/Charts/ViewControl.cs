/*
 * Tracks the pressed pointers and turns their movement into new views of the surrounding graph.
 * One pointer pans and sets a speed, which OnUpdate uses up after release; two pointers zoom
 * relative to the distance and view recorded when the second came down. The wheel zooms without
 * any pointer state. Every path ends in Graph.SetView, which is told not to leave the bounds.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Widgets.Charts;

/// <summary>Pans the chart around it with one finger, letting it slide on, and zooms it with two fingers or the mouse wheel.</summary>
public sealed class ViewControl : UiComponent, IPressTarget, IDragTarget, IWheelTarget
{
    private const float WidthPerNotch = 0.85f;

    public bool allowPan = true;
    public bool allowZoom = true;
    public float panConstantFriction = 0.01f;
    public float panLinearFriction = 1;
    public float panQuadraticFriction = 0.2f;

    /// <summary>The fewest points that zooming leaves in view.</summary>
    public float narrowestView = 1;

    /// <summary>The most points that zooming brings into view. Every one of them is an object to draw.</summary>
    public float widestView = 200;

    /// <summary>
    /// Kept in order of pressing, so that StartZoom can take the first two by position.
    /// </summary>
    private readonly OrderedDictionary<int, PointerData> pointers = [];
    private readonly PanData panData = new();
    private ZoomData? zoomData;

    private Graph Graph => field ??= GetInParents<Graph>(includeInactive: true)!;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!pointers.TryAdd(pointer.PointerId, new PointerData { lastScreen = pointer.Position }))
        {
            return;
        }

        // A touch stops a chart that is still sliding.
        panData.velocity = 0;
        if (allowZoom && pointers.Count == 2)
        {
            StartZoom();
        }
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!pointers.TryGetValue(pointer.PointerId, out var tracked))
        {
            return;
        }

        var moved = Box.ToLocal(pointer.Position).X - Box.ToLocal(tracked.lastScreen).X;
        // ZoomData holds these same objects, so this also updates the distance that zooming
        // measures.
        tracked.lastScreen = pointer.Position;
        if (allowPan && pointers.Count == 1)
        {
            // With 20 points across a box 400 wide, a move of 50 pans by 2.5 points.
            Pan(moved * Graph.View.Width / Box.Size.X);
        }
        else if (zoomData is { } zoom && pointers.Count == 2)
        {
            // Fingers that go from 100 to 200 apart halve the starting width, say from 20 to 10.
            // Working from the start keeps rounding from piling up over many drags.
            Zoom(zoom.startDistance / Distance(zoom.pointerA, zoom.pointerB) * zoom.startView.Width);
        }
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        pointers.Remove(pointer.PointerId);
        // Once the last finger lifts this is false, and OnUpdate carries on with the speed of the
        // last drag.
        panData.isPanning &= pointers.Count == 1;
        zoomData = pointers.Count == 2 ? zoomData : null;

        // A finger that came to rest before it let go has thrown nothing.
        if (pointer.Delta == Vector2.Zero)
        {
            panData.velocity = 0;
        }
    }

    public void OnWheel(Vector2 notches)
    {
        if (allowZoom)
        {
            // One notch up narrows 20 points to 17; one down widens them to about 23.5.
            Zoom(Graph.View.Width * MathF.Pow(WidthPerNotch, notches.Y));
        }
    }

    protected override void OnStart() => GetInParents<DateGraph>()?.ScaleChanged += OnScaleChanged;

    protected override void OnUpdate()
    {
        if (panData.isPanning || panData.velocity == 0)
        {
            return;
        }

        Graph.SetView(Graph.View.Shifted(-panData.velocity * Time.Delta), allowOutOfBounds: false);
        var speed = Math.Abs(panData.velocity);
        // A speed of 10 with the default values loses 30.01 a second. The constant part lets the
        // slide end, where the others alone would fade with the speed.
        var friction = panConstantFriction + speed * panLinearFriction + speed * speed * panQuadraticFriction;
        panData.velocity = Scalar.MoveTowards(panData.velocity, 0, friction * Time.Delta);
    }

    /// <summary>
    /// At least 1, since Zoom's width is divided by it and two fingers may meet.
    /// </summary>
    private static float Distance(PointerData a, PointerData b) => Math.Max(Vector2.Distance(a.lastScreen, b.lastScreen), 1);

    /// <summary>Speeds and widths count points, which mean something else at the new scale.</summary>
    private void OnScaleChanged()
    {
        panData.velocity = 0;
        if (zoomData is not null)
        {
            // Measures the pinch afresh from the view at the new scale.
            StartZoom();
        }
    }

    private void Pan(float points)
    {
        panData.isPanning = true;
        Graph.SetView(Graph.View.Shifted(-points), allowOutOfBounds: false);
        // Moving 2.5 points in a frame of 0.02 seconds gives 125 points a second; a frame without
        // length gives no speed.
        panData.velocity = Time.Delta > 0 ? points / Time.Delta : 0;
    }

    /// <summary>
    /// Needs at least two tracked pointers.
    /// </summary>
    private void StartZoom()
    {
        var (a, b) = (pointers.GetAt(0).Value, pointers.GetAt(1).Value);
        zoomData = new ZoomData(Distance(a, b), Graph.View, a, b);
    }

    private void Zoom(float width) =>
        Graph.SetView(Graph.View.WithWidth(Math.Clamp(width, narrowestView, widestView)), allowOutOfBounds: false);

    private sealed record ZoomData(float startDistance, DataRange startView, PointerData pointerA, PointerData pointerB);

    private sealed class PointerData
    {
        public Vector2 lastScreen;
    }

    private sealed class PanData
    {
        public bool isPanning;

        /// <summary>In points a second.</summary>
        public float velocity;
    }
}
