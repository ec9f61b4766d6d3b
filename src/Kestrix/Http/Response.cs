using System.Net;

namespace Kestrix.Http;

/// <summary>How a backend call ended, well or badly.</summary>
public abstract class Response
{
    public abstract bool IsError { get; }

    /// <summary>A short description of the failure.</summary>
    public abstract string? Error { get; }

    /// <summary>The HTTP status, or 0 when no whole answer arrived.</summary>
    public abstract HttpStatusCode StatusCode { get; }
}
