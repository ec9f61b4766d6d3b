namespace Rainquest.Widgets.Charts;

/// <summary>Hears that a chart shows another part of its data.</summary>
public delegate void ViewChangedEvent(DataRange view);
