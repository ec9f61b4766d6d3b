namespace Rainquest.Widgets.Charts;

/// <summary>What the height of a chart follows.</summary>
public enum AutoSizeMode
{
    NONE,

    /// <summary>The highest value in view.</summary>
    VIEW,

    /// <summary>The highest value of all.</summary>
    DATA,
}
