namespace Rainquest.Core.Scheduling;

/// <summary>Called when a promise has completed.</summary>
public delegate void PromiseFinalise();
