using Kestrix.OAuth;

namespace Kestrix.Http;

/// <summary>Carries requests to the server; a failed exchange comes back as a response, not as an exception.</summary>
public interface IHttpClient
{
    /// <summary>The caller disposes the response.</summary>
    Task<IHttpResponse> Send(Request request);

    Task<PasswordTokenResponse> Send(PasswordTokenRequest request);
}
