using TextLabel = Rainquest.Engine.UI.Label;

namespace Rainquest.Widgets.Charts.Axes;

/// <summary>The name of one stretch of an axis, written in the text among its children.</summary>
public sealed class Label : GraphElement<Label>
{
    /// <summary>Where points stand closer than this, only the major ones are named, so that texts do not overlap.</summary>
    public float shortestMinor;

    private bool showsNumber;

    public float Value { get; private set; } = float.MaxValue;

    public DataPoint? DataPoint { get; private set; }

    private TextLabel Text => field ??= GetInChildren<TextLabel>(includeInactive: true)!;

    /// <param name="text">None shows the number.</param>
    public void SetValue(float value, string? text)
    {
        if (text is not null || !showsNumber || value != Value)
        {
            Text.Text = text ?? $"{value:0}";
        }

        (Value, DataPoint, showsNumber) = (value, null, text is null);
        SetTextVisibility(true);
    }

    public void SetValue(DataPoint point)
    {
        SetValue(point.x, point.label);
        DataPoint = point;
    }

    public void SetTextVisibility(bool visible) => Text.Enabled = visible;
}
