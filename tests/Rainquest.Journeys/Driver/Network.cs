using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;

namespace Rainquest.Journeys.Driver;

/// <summary>A loopback proxy between the app and the backend, which lists the requests and spoils those that a test picks.</summary>
public sealed class Network : IDisposable
{
    private readonly WebApplication proxy;
    private readonly HttpClient backend;
    private readonly List<string> requests = [];
    private readonly List<Rule> rules = [];
    private readonly Dictionary<string, string> cannedAnswers = [];

    internal Network(Uri backendAddress)
    {
        backend = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = backendAddress };
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        proxy = builder.Build();
        proxy.Run(Relay);
        Task.Run(() => proxy.StartAsync()).Wait();
    }

    public string Url => proxy.Urls.Single();

    /// <summary>Each as its verb and its address after the API's root, such as "POST meter-readings".</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests)
                return [.. requests];
        }
    }

    /// <summary>Spoils the requests that start with a text, such as "PATCH teams"; the empty text spoils them all.</summary>
    public void Fail(string request, Fault fault, int times = int.MaxValue)
    {
        lock (requests)
            rules.Add(new Rule(request, fault) { TimesLeft = times });
    }

    /// <summary>Answers the requests that start with a text in the backend's place.</summary>
    public void Impersonate(string request, string document)
    {
        lock (requests)
            cannedAnswers[request] = document;
    }

    public void Heal()
    {
        lock (requests)
        {
            rules.Clear();
            cannedAnswers.Clear();
        }
    }

    public void Dispose()
    {
        Task.Run(() => proxy.DisposeAsync().AsTask()).Wait();
        backend.Dispose();
    }

    private async Task Relay(HttpContext exchange)
    {
        switch (Note(exchange.Request, out var canned))
        {
            case null when canned is not null:
                await Answer(exchange, 200, canned);
                break;
            case null:
                var (status, body) = await Forward(exchange.Request);
                await Answer(exchange, status, body);
                break;
            case Fault.ServerError:
                await Answer(exchange, 500, "");
                break;
            case Fault.Unauthorized:
                await Answer(exchange, 401, "");
                break;
            case Fault.Refused:
                await Answer(exchange, 422, """{"errors":[{"status":"422","detail":"refused"}]}""");
                break;
            case Fault.Garbled:
                await Answer(exchange, 200, "<html>Welcome to the hotel's network");
                break;
            case Fault.AnswerLost:
                await Forward(exchange.Request);
                exchange.Abort();
                break;
            case Fault.Offline:
                exchange.Abort();
                break;
        }
    }

    private Fault? Note(HttpRequest request, out string? canned)
    {
        var line = $"{request.Method} {Uri.UnescapeDataString(request.GetEncodedPathAndQuery()).Replace("/api/v1", "").TrimStart('/')}";
        lock (requests)
        {
            requests.Add(line);
            canned = cannedAnswers.FirstOrDefault(answer => line.StartsWith(answer.Key, StringComparison.Ordinal)).Value;
            var rule = rules.Find(rule => rule.TimesLeft > 0 && line.StartsWith(rule.Request, StringComparison.Ordinal));
            rule?.TimesLeft -= 1;
            return rule?.Fault;
        }
    }

    private async Task<(int Status, string Body)> Forward(HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.GetEncodedPathAndQuery());
        message.Content = new ByteArrayContent(body.ToArray());
        message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        message.Headers.TryAddWithoutValidation("Authorization", request.Headers.Authorization.ToString());

        using var response = await backend.SendAsync(message);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static Task Answer(HttpContext exchange, int status, string body)
    {
        exchange.Response.StatusCode = status;
        return body is "" ? Task.CompletedTask : exchange.Response.WriteAsync(body);
    }

    private sealed record Rule(string Request, Fault Fault)
    {
        public int TimesLeft { get; set; }
    }
}
