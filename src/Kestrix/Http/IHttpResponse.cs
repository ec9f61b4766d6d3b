using Kestrix.Errors;

namespace Kestrix.Http;

/// <summary>The raw outcome of one exchange, which must not be read once it is disposed.</summary>
public interface IHttpResponse : IDisposable
{
    /// <summary>The HTTP status, or 0 when no whole answer arrived.</summary>
    long Status { get; }

    ulong ByteCount { get; }

    string BodyString { get; }

    /// <summary>A pooled buffer: only the first <see cref="ByteCount"/> bytes are the body.</summary>
    byte[] BodyBytes { get; }

    /// <summary>What went wrong, or null when the exchange succeeded.</summary>
    string? ErrorString { get; }

    ErrorStrategy.ErrorType ErrorType { get; }
}
