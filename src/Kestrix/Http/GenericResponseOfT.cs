using System.Net;

namespace Kestrix.Http;

/// <summary>A response that may carry data.</summary>
public abstract class GenericResponse<T>(HttpStatusCode statusCode) : GenericResponse(statusCode)
{
    public abstract T? Data { get; }
}
