/*
 * Runs an HTTP server that every request of the app passes through on its way to the backend.
 * Relay asks Note to record the request and look up a fault or a canned answer, then forwards,
 * spoils or answers it. Tests change the rules while requests arrive on other threads, so the
 * record, the rules and the canned answers share one lock, on the list of requests. The faults
 * differ in whether the backend still acts on the request, which decides what a retry finds there.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.Extensions.Time.Testing;

namespace Rainquest.Journeys.Driver;

/// <summary>A loopback proxy between the app and the backend, which lists the requests and spoils those that a test picks.</summary>
public sealed class Network : IDisposable
{
    private readonly WebApplication proxy;
    private readonly HttpClient backend;
    private readonly List<string> requests = [];
    private readonly List<Rule> rules = [];
    private readonly Dictionary<string, string> cannedAnswers = [];
    /// <summary>
    /// Null while answers flow. Relay reads it without the lock, so it is volatile.
    /// </summary>
    private volatile TaskCompletionSource? stall;

    internal Network(Uri backendAddress)
    {
        backend = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = backendAddress };
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free one, so that several networks can run side by side.
        // The real port is known only once the proxy has started.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        proxy = builder.Build();
        proxy.Run(Relay);
        // Starting on a pool thread keeps the continuations off the caller's synchronization
        // context, which this Wait blocks.
        Task.Run(() => proxy.StartAsync()).Wait();
    }

    public string Url => proxy.Urls.Single();

    /// <summary>What the app times its requests by. It moves only for a <see cref="Fault.TimeOut"/>.</summary>
    public FakeTimeProvider Clock { get; } = new();

    /// <summary>Each as its verb and its address after the API's root, such as "POST meter-readings".</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (requests)
                return [.. requests];
        }
    }

    /// <summary>How often exactly this request was sent, whatever its query.</summary>
    public int Count(string request) => Requests.Count(sent => sent.Split('?')[0] == request);

    /// <summary>Spoils the requests that start with a text, such as "PATCH teams"; the empty text spoils them all.</summary>
    public void Fail(string request, Fault fault, int times = int.MaxValue) =>
        Fail(line => line.StartsWith(request, StringComparison.Ordinal) && times-- > 0, fault);

    /// <param name="picks">Is asked about one request at a time, on another thread.</param>
    public void Fail(Predicate<string> picks, Fault fault)
    {
        lock (requests)
            rules.Add(new Rule(picks, fault));
    }

    /// <summary>Answers the requests that start with a text in the backend's place.</summary>
    public void Impersonate(string request, string document)
    {
        lock (requests)
            cannedAnswers[request] = document;
    }

    /// <summary>Holds every answer back until <see cref="Heal"/>. Meanwhile the host must not wait for outside work.</summary>
    public void Stall() => stall ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Heal()
    {
        // The exchange hands the source to one caller only, so SetResult, which throws on a second
        // call, runs once for each stall.
        Interlocked.Exchange(ref stall, null)?.SetResult();
        lock (requests)
        {
            rules.Clear();
            cannedAnswers.Clear();
        }
    }

    public void Dispose()
    {
        // Held answers must be released first, or the shutdown below would wait for them.
        Heal();
        Task.Run(() => proxy.DisposeAsync().AsTask()).Wait();
        backend.Dispose();
    }

    private async Task Relay(HttpContext exchange)
    {
        switch (Note(exchange.Request, out var canned))
        {
            // A fault takes precedence: the canned answer counts only where no rule has picked the
            // request.
            case null when canned is not null:
                await Answer(exchange, 200, canned);
                break;
            case null:
                var (status, body) = await Forward(exchange.Request);
                // The backend has already carried out the request by now; only the news of it is
                // held back.
                await (stall?.Task ?? Task.CompletedTask);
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
                // The backend books the request before the connection breaks, so a retry meets
                // work already done. Offline breaks it without forwarding.
                await Forward(exchange.Request);
                exchange.Abort();
                break;
            case Fault.AnswerGarbled:
                var (_, whole) = await Forward(exchange.Request);
                // Half a document is no longer valid JSON: of the seven characters {"a":1} the
                // first three remain. An empty body becomes a lone brace, since half of nothing
                // would look intact.
                await Answer(exchange, 200, whole is "" ? "{" : whole[..(whole.Length / 2)]);
                break;
            case Fault.TimeOut:
                await Forward(exchange.Request);
                // The app's timeout runs on this clock, so a minute passes at once. The wait then
                // lasts until the app drops the request, and that cancellation is the expected
                // end, not an error.
                Clock.Advance(TimeSpan.FromMinutes(1));
                await Task.Delay(Timeout.Infinite, exchange.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                break;
            case Fault.Offline:
                exchange.Abort();
                break;
        }
    }

    private Fault? Note(HttpRequest request, out string? canned)
    {
        // A PATCH of /api/v1/teams?page=2 becomes "PATCH teams?page=2", the form that rules,
        // canned answers and Count are matched against.
        var line = $"{request.Method} {Uri.UnescapeDataString(request.GetEncodedPathAndQuery()).Replace("/api/v1", "").TrimStart('/')}";
        lock (requests)
        {
            requests.Add(line);
            // Without a match the default pair has a null value, which Relay reads as no canned
            // answer.
            canned = cannedAnswers.FirstOrDefault(answer => line.StartsWith(answer.Key, StringComparison.Ordinal)).Value;
            // Rules are asked in the order they were added, up to the first that picks the line,
            // so a counted rule behind it does not use up one of its times.
            return rules.Find(rule => rule.Picks(line))?.Fault;
        }
    }

    private async Task<(int Status, string Body)> Forward(HttpRequest request)
    {
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body);
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.GetEncodedPathAndQuery());
        message.Content = new ByteArrayContent(body.ToArray());
        message.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
        // Apart from the content type, only these headers reach the backend, and only if the app
        // sent them.
        foreach (var name in ((string[])["Authorization", "Idempotency-Key"]).Where(request.Headers.ContainsKey))
            message.Headers.TryAddWithoutValidation(name, request.Headers[name].ToString());

        using var response = await backend.SendAsync(message);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    private static Task Answer(HttpContext exchange, int status, string body)
    {
        exchange.Response.StatusCode = status;
        return body is "" ? Task.CompletedTask : exchange.Response.WriteAsync(body);
    }

    private sealed record Rule(Predicate<string> Picks, Fault Fault);
}
