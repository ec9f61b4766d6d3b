using System.Numerics;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Cursors;

/// <summary>The cursor of a chart: a marker on the x axis.</summary>
public sealed class DataDisplay : UiComponent
{
    /// <summary>Stands it in the middle of its point's slot.</summary>
    public bool snap = true;

    public bool keepInView = true;

    /// <summary>When off, it stays where it is on the screen while the data moves under it.</summary>
    public bool keepValue = true;

    /// <summary>A centred child that is pushed aside where it would leave the plot.</summary>
    public Box? callout;

    public event Action? ValueChanged;

    public float Value { get; private set; }

    /// <summary>The slot that it stands in.</summary>
    public int Index => (int)MathF.Floor(Value);

    public Graph? Graph
    {
        get;
        set
        {
            field?.ViewChanged -= OnViewChanged;
            field = value;
            field?.ViewChanged += OnViewChanged;
        }
    }

    public void SetValue(float value)
    {
        Value = value;
        Box.Offset = new Vector2(Graph?.xAxis?.GetOffset(snap ? Index + 0.5f : value) ?? 0, 0);
        ValueChanged?.Invoke();
        KeepCalloutInside();
    }

    /// <param name="offset">From the start of the x axis.</param>
    public void SetOffset(float offset) => SetValue(Graph?.xAxis?.GetValue(offset) ?? 0);

    protected override void OnWake() =>
        (Box.AnchorMin, Box.AnchorMax, Box.Pivot, Box.Floating) = (Anchors.BottomLeft, Anchors.TopLeft, Anchors.Bottom, true);

    protected override void OnDestroy() => Graph = null;

    private void OnViewChanged(DataRange view)
    {
        if (keepValue)
        {
            SetValue(keepInView ? NearestIn(view) : Value);
        }
        else
        {
            SetOffset(Box.Offset.X);
        }
    }

    /// <summary>A slot is in view as long as its middle is, since that is where a snapped cursor stands.</summary>
    private float NearestIn(DataRange view)
    {
        var (first, last) = snap ? (MathF.Ceiling(view.xMin - 0.5f), MathF.Floor(view.xMax - 0.5f)) : (view.xMin, view.xMax);
        var place = snap ? Index : Value;
        return place < first ? first : place > last ? last : Value;
    }

    private void KeepCalloutInside()
    {
        if (callout is not null && Graph is not null)
        {
            var (half, x) = (callout.Size.X / 2, Box.Offset.X);
            callout.Offset = callout.Offset with { X = Math.Max(half, Math.Min(x, Graph.drawingArea.Size.X - half)) - x };
        }
    }
}
