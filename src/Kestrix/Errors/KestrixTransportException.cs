namespace Kestrix.Errors;

/// <summary>A request did not reach the server, or its answer did not come back.</summary>
public sealed class KestrixTransportException(string? message) : KestrixException(message);
