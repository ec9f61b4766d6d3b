/*
 * Turns a row of values into bar heights and labels, with the axis running from zero to the
 * highest amount or the least range. The label adapters receive the two axis values once on
 * waking, and SetData then changes only the numbers inside them.
 */
using Rainquest.Core.Binding;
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

    /// <summary>Fills the bars from the right.</summary>
    public void SetData(SimpleBarValue[] data)
    {
        // Amounts of 4 and 25 give a range of 25 and fills of 0.16 and 1; a lone 4 gives 10 and
        // 0.4. The appended minimum also keeps Max from meeting an empty sequence.
        var range = data.Where(bar => bar.HasAmount).Select(bar => bar.Amount).Append(minVerticalRange).Max();
        // Seven bars and five values leave the two leftmost bars as they were.
        for (var i = 1; i <= Math.Min(bars.Length, data.Length); i++)
        {
            var (bar, value) = (bars[^i], data[^i]);
            switch (value.Is)
            {
                case SimpleBarValue.Kind.NoData:
                    bar.ShowNoData(value.Label);
                    break;
                case SimpleBarValue.Kind.ToCome:
                    bar.ShowNothingYet(value.Label);
                    break;
                default:
                    bar.ShowData(value.Label, value.Amount / range, value.Is == SimpleBarValue.Kind.Estimated);
                    break;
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
