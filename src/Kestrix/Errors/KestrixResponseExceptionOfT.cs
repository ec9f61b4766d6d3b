using Kestrix.Http;

namespace Kestrix.Errors;

/// <summary>A request of a known class ended in an error response.</summary>
public class KestrixResponseException<TRequest, TResponse>(TRequest request, TResponse response) : KestrixResponseException
    where TRequest : Request
    where TResponse : Response
{
    public TRequest Request => request;

    public TResponse Response => response;

    public override Request BaseRequest => request;

    public override Response BaseResponse => response;
}
