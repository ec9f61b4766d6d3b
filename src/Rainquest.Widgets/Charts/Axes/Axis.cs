using System.Numerics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Plots;

namespace Rainquest.Widgets.Charts.Axes;

/// <summary>Turns values into offsets along its box, and labels them with round numbers or with the points of a series.</summary>
public sealed class Axis : UiComponent
{
    private static readonly int[] STEP_SCALES = [1, 2, 5];

    public required Template<Label> labelTemplate;

    /// <summary>By default its own box.</summary>
    public Box? labelRoot;

    public Orientation orientation;
    public int preferredLabelCount = 5;

    /// <summary>With one, the axis labels its points instead of numbers.</summary>
    public Series? associatedSeries;

    /// <summary>Lets numbers run past the end, instead of hiding the one that would stick out.</summary>
    public bool scrollable;

    /// <summary>Its numbers are written level with their grid lines, and so need no room beyond them.</summary>
    public bool numbersOnLines;

    private float size;
    private float labelSpace;

    public event Action? RangeChanged;

    public float Min { get; private set; }

    public float Max { get; private set; } = 100;

    /// <summary>-1 while it labels the points of a series.</summary>
    public float Step { get; private set; } = 1;

    public IReadOnlyList<Label> Labels => LabelPool.Instances;

    private GraphElementPool<Label> LabelPool => field ??= new(labelTemplate, (labelRoot ?? Box).SceneObject);

    private Vector2 Direction => orientation == Orientation.HORIZONTAL ? Vector2.UnitX : Vector2.UnitY;

    public float GetOffset(float value) => size * GetNormalizedOffset(value);

    public float GetValue(float offset) => size > 0 ? Min + offset / size * (Max - Min) : Min;

    public float GetNormalizedOffset(float value) => Max > Min ? (value - Min) / (Max - Min) : 0;

    /// <summary>The length of one unit.</summary>
    public float GetSize() => GetOffset(Min + 1);

    public void UpdateRange(float min, float max, float step)
    {
        CalculateSize();
        LabelPool.Reset();
        if (associatedSeries is not null)
        {
            MatchDataPoints(associatedSeries, min, max);
        }
        else
        {
            SetRange(min, max, step);
        }

        LabelPool.Clean();
        RangeChanged?.Invoke();
    }

    /// <summary>The largest round step that gives the preferred number of labels.</summary>
    public float CalculateStep(float min, float max, float minStep)
    {
        var range = max - min;
        if (range <= 0)
        {
            return 1;
        }

        for (var power = MathF.Floor(MathF.Log10(range)); ; power--)
        {
            for (var i = STEP_SCALES.Length - 1; i >= 0; i--)
            {
                var step = MathF.Pow(10, power) * STEP_SCALES[i];
                if (step < minStep || range / step >= preferredLabelCount)
                {
                    return Math.Max(step, minStep);
                }
            }
        }
    }

    protected override void OnWake() => CalculateSize();

    private void CalculateSize()
    {
        size = Vector2.Dot(Box.Size, Direction);
        labelSpace = Vector2.Dot((labelRoot ?? Box).Size, Direction);
    }

    private void SetRange(float min, float max, float step)
    {
        (Min, Max, Step) = (min, max, step);
        var first = (int)MathF.Floor(min / step);
        var last = (int)(scrollable ? MathF.Ceiling(max / step) : MathF.Floor(GetValue(labelSpace) / step));
        var length = labelSpace / Math.Max(1, last - first);
        for (var i = first; i <= last; i++)
        {
            var label = LabelPool.New();
            var sticksOut = !scrollable && !numbersOnLines && i == last && GetOffset(i * step) + length >= labelSpace;
            label.SetValue(i * step, null);
            label.SetTextVisibility(!sticksOut);
            Place(label, length);
        }
    }

    private void MatchDataPoints(Series series, float min, float max)
    {
        (Min, Max, Step) = min == max ? (min - 1, max + 1, -1) : (min, max, -1);
        if (Min > series.Range.xMax || Max < series.Range.xMin)
        {
            return;
        }

        var point = series.GetPoint((int)MathF.Floor(Min)) ?? series.GetFirstPoint();
        while (point is not null && point.x <= Max)
        {
            var next = series.GetNextPoint(point);
            var length = GetSize() * (next is null ? 1 : next.x - point.x);
            var label = LabelPool.New();
            label.SetValue(point);
            label.SetTextVisibility(point.isMajor || length >= label.shortestMinor);
            Place(label, length);
            point = next;
        }
    }

    private void Place(Label label, float length)
    {
        label.Box.Offset = GetOffset(label.Value) * Direction;
        label.Box.AnchorMax = Vector2.One - Direction;
        (label.Box.Width, label.Box.Height) = orientation == Orientation.HORIZONTAL ? (length, null) : ((float?)null, (float?)length);
    }
}
