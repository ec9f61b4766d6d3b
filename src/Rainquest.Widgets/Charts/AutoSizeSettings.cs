namespace Rainquest.Widgets.Charts;

/// <summary>How a chart chooses the top of its y axis.</summary>
public sealed class AutoSizeSettings
{
    public AutoSizeMode mode = AutoSizeMode.VIEW;

    /// <summary>The head room above the highest value, as a fraction of that value.</summary>
    public float screenPaddingTop = 0.4f;

    /// <summary>Stands in for the highest value when there is nothing to measure.</summary>
    public float defaultRange = 100;
}
