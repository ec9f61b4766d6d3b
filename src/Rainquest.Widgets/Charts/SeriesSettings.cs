using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Charts.Plots;

namespace Rainquest.Widgets.Charts;

/// <summary>One series that a chart creates for itself.</summary>
public sealed class SeriesSettings
{
    public required Template<Series> template;
    public Template<Legend>? legendTemplate;

    /// <summary>Its place among the series, from the back; a negative one keeps the order of creation.</summary>
    public int zIndex = -1;

    public bool controlsAxisLabels;
}
