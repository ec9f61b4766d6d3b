using Rainquest.Engine.Maths;
using Rainquest.Widgets.Charts;
using Rainquest.Widgets.Charts.Plots;

namespace Rainquest.Dashboard.Usage.Charting;

/// <summary>A bar that looks different when it stands for an estimate.</summary>
public sealed class UsageBar : Bar
{
    public EstimatePaint paint = new(Colour.White, new(0.5f, 0.5f, 0.5f, 1));

    public override void SetDataPoint(DataPoint? point)
    {
        base.SetDataPoint(point);
        paint.Apply(fillImage, point is UsageDataPoint { estimated: true });
    }
}
