namespace Rainquest.Widgets.Charts;

/// <summary>Hears that a series has new points.</summary>
public delegate void DataChangedEvent();
