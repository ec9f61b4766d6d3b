using System.Net;
using System.Text;
using Kestrix.Errors;
using Kestrix.OAuth;
using Newtonsoft.Json;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Kestrix.Http;

/// <summary>The transport over <see cref="HttpClient"/>, with the platform's standard certificate checks.</summary>
/// <remarks>It needs no disposing: idle connections close by themselves, and a request under way can always finish.</remarks>
public sealed class WebRequestHttpClient(ServerEnvironment environment) : IHttpClient
{
    private readonly HttpClient client = new(CreateHandler(environment)) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>The real time after which an exchange, its body included, counts as a connection error.</summary>
    public TimeSpan ExchangeTimeout { get; init; } = TimeSpan.FromSeconds(30);

    public async Task<IHttpResponse> Send(Request request)
    {
        using var message = CreateWebRequest(request);
        return await OutsideWork.Run(() => Exchange(message));
    }

    public async Task<PasswordTokenResponse> Send(PasswordTokenRequest request)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, environment.BaseUrl + request.Path);
        message.Content = new FormUrlEncodedContent(request.Form);
        message.Headers.Add("Accept", "application/json");

        using var response = await OutsideWork.Run(() => Exchange(message));
        return response.ErrorString is { } error
            ? new PasswordTokenResponse((HttpStatusCode)response.Status, error)
            : new PasswordTokenResponse(ParseToken(response.BodyString));
    }

    public HttpRequestMessage CreateWebRequest(Request request)
    {
        // Raw bytes, because a text content would add a charset to the media type, which JSON:API forbids.
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(request.Body ?? ""));
        var message = new HttpRequestMessage(HttpMethod.Parse(request.Method.ToString()), environment.FormatURL(request.Path));
        message.Content = content;
        foreach (var (name, value) in request.Headers.Reverse().DistinctBy(header => header.Name, StringComparer.OrdinalIgnoreCase))
        {
            if (!message.Headers.TryAddWithoutValidation(name, value))
                content.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private async Task<WebRequestHttpResponse> Exchange(HttpRequestMessage message)
    {
        using var timeout = new CancellationTokenSource(ExchangeTimeout, Game.Current.Host.OutsideClock);
        var body = MemoryPoolDownloadHandler.Create();
        try
        {
            using var answer = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            await body.Download(answer.Content, timeout.Token);
            return new WebRequestHttpResponse(answer, body);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException or InvalidDataException)
        {
            body.Dispose();
            return new WebRequestHttpResponse(
                error is InvalidDataException ? ErrorStrategy.ErrorType.UNKNOWN : ErrorStrategy.ErrorType.CONNECTION,
                timeout.IsCancellationRequested ? "The request timed out" : error.Message);
        }
    }

    private static PasswordToken ParseToken(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<PasswordToken>(text) ?? new PasswordToken();
        }
        catch (JsonException)
        {
            // The parser's own message quotes the text, which may be a token.
            throw new JsonSerializationException("The answer to the token request is not a token document");
        }
    }

    // A proxy cannot reach a server on this machine.
    private static SocketsHttpHandler CreateHandler(ServerEnvironment environment) => new()
    {
        UseProxy = !(Uri.TryCreate(environment.url, UriKind.Absolute, out var address) && address.IsLoopback),
    };
}
