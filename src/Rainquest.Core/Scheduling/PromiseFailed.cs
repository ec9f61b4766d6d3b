namespace Rainquest.Core.Scheduling;

/// <summary>Called when a promise has failed, which it may do without an exception.</summary>
public delegate void PromiseFailed(Exception? error);
