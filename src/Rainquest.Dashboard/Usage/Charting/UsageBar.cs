using Rainquest.Engine.Maths;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts;
using Rainquest.Widgets.Charts.Plots;

namespace Rainquest.Dashboard.Usage.Charting;

/// <summary>A bar that looks different when it stands for an estimate.</summary>
public sealed class UsageBar : Bar
{
    public Colour defaultColor = Colour.White;
    public Colour estimatedColor = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>For measured bars only; estimates are flat.</summary>
    public LinearGradient? defaultGradient;

    public override void SetDataPoint(DataPoint? point)
    {
        base.SetDataPoint(point);
        new EstimatePaint(defaultColor, estimatedColor, defaultGradient).Apply(fillImage, point is UsageDataPoint { estimated: true });
    }
}
