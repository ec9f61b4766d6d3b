namespace Rainquest.Widgets.Charts.Dates;

/// <summary>The points of one series at one scale.</summary>
public sealed record SeriesData(DataPoint[] data);
