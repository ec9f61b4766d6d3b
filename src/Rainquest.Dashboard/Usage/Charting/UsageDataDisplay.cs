using System.Numerics;
using Rainquest.Core.Localization;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts;
using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Dashboard.Usage.Charting;

/// <summary>Tells the liters of the bar under the cursor and, where the chart has a second series, how they compare with it.</summary>
public sealed class UsageDataDisplay : DateDataDisplay
{
    /// <summary>A day's liters come as 24 rounded shares, whose sum may fall just short of the whole number.</summary>
    private const float RoundingSlack = 0.05f;

    public required Label usageLabel;
    public required Label deltaLabel;
    public required SceneObject deltaRoot;
    public required SceneObject estimatedRoot;

    /// <summary>Points up.</summary>
    public required Picture deltaIcon;

    public Colour positiveColor = new(0, 1, 0, 1);
    public Colour negativeColor = new(1, 0, 0, 1);

    private DataPoint? shown;

    protected override void UpdateDisplay()
    {
        if (DateGraph?.CurrentDataSet is not { PointsCount: > 0 } set)
        {
            return;
        }

        // Beside the data, the cursor would give a bar's liters to a day that has none.
        var index = Math.Clamp(Display.Index, 0, set.PointsCount - 1);
        if (index != Display.Index)
        {
            Display.SetValue(index);
        }
        else if (set.GetSeries(0)?.data[index] is { } point && point != shown)
        {
            shown = point;
            var liters = Whole(point.y);
            usageLabel.Text = $"{liters:0} {LocalizationBehaviour.Translate(liters == 1 ? "liter_used" : "liters_used")}";
            estimatedRoot.Active = point is UsageDataPoint { estimated: true };
            ShowDelta(point.y - set.GetSeries(1)?.data[index].y);
        }
    }

    private static float Whole(float liters) => MathF.Floor(liters + RoundingSlack);

    private void ShowDelta(float? difference)
    {
        deltaRoot.Active = difference is not null;
        if (difference is { } liters)
        {
            var direction = LocalizationBehaviour.Translate(liters > 0 ? "more" : "less");
            deltaLabel.Text = $"{Whole(Math.Abs(liters)):0} {LocalizationBehaviour.Translate("liter")} {direction}";
            deltaIcon.Colour = liters > 0 ? negativeColor : positiveColor;
            deltaIcon.Transform.LocalScale = new Vector3(1, liters > 0 ? 1 : -1, 0);
        }
    }
}
