/*
 * Builds the message, method and error text from the request and response that a subclass
 * supplies, so handlers can read them without knowing the concrete types.
 */
using Kestrix.Http;

namespace Kestrix.Errors;

/// <summary>A request ended in an error response.</summary>
public abstract class KestrixResponseException : KestrixException
{
    public override string Message =>
        $"Error during request to {BaseRequest.Path}. Server responded with status {(int)BaseResponse.StatusCode}";

    public virtual string Method => BaseRequest.Method.ToString();

    public virtual string? Error => BaseResponse.Error;

    public abstract Request BaseRequest { get; }

    public abstract Response BaseResponse { get; }
}
