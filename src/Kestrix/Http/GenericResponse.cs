using System.Net;

namespace Kestrix.Http;

/// <summary>A response that is judged and described by its status.</summary>
public abstract class GenericResponse(HttpStatusCode statusCode) : Response
{
    public override bool IsError => (int)statusCode is < 200 or > 299;

    public override string? Error => statusCode.Name;

    public override HttpStatusCode StatusCode => statusCode;
}
