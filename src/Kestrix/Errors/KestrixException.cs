namespace Kestrix.Errors;

/// <summary>The base of the client's exceptions.</summary>
public abstract class KestrixException(string? message = null, Exception? cause = null) : Exception(message, cause);
