using Rainquest.Core.Binding;
using Rainquest.Core.Collections;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Charts.Simple;

/// <summary>A fixed row of bars, scaled to the highest of them.</summary>
public sealed class SimpleBarGraph : Component
{
    /// <summary>From left to right.</summary>
    public required SimpleBar[] bars;

    public required BaseTextAdapter minLabelAdapter;
    public required BaseTextAdapter maxLabelAdapter;
    public float minVerticalRange = 10;

    private readonly FloatValue minY = new();
    private readonly FloatValue maxY = new();

    /// <summary>Fills the bars from the right with labels and their values. A negative value stands for no data.</summary>
    public void SetData(Pair<StringValue, float>[] data)
    {
        var range = data.Select(pair => pair.second).Append(minVerticalRange).Max();
        for (var i = 1; i <= Math.Min(bars.Length, data.Length); i++)
        {
            var (label, value) = data[^i];
            if (value >= 0)
            {
                bars[^i].ShowData(label, value / range);
            }
            else
            {
                bars[^i].ShowNoData(label);
            }
        }

        (minY.Value, maxY.Value) = (0, range);
    }

    protected override void OnWake()
    {
        minLabelAdapter.SetValues(minY);
        maxLabelAdapter.SetValues(maxY);
    }
}
