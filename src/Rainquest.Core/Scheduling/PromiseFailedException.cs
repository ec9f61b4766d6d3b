namespace Rainquest.Core.Scheduling;

/// <summary>Tells code that awaits a promise that the promise has failed.</summary>
public sealed class PromiseFailedException(IPromise promise, string reason) : Exception($"promise failed: {reason}: {promise.Exception}");
