using Rainquest.Engine.Maths;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts;

/// <summary>How a bar tells an estimate from a measured amount: a measured one in its colour or gradient, an estimate flat in its own.</summary>
public readonly record struct EstimatePaint(Colour Measured, Colour Estimated, LinearGradient? MeasuredGradient = null)
{
    public void Apply(Picture fill, bool isEstimate) =>
        (fill.Colour, fill.Gradient) = isEstimate ? (Estimated, null) : (Measured, MeasuredGradient);
}
