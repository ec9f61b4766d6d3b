using Kestrix;
using Kestrix.JsonApi;
using Rainquest.Data.Resources;
using Rainquest.Testing;

namespace Rainquest.Data.Tests;

/// <summary>The base of tests that put a client in front of a scripted socket. JSON is written with single quotes.</summary>
public abstract class ScriptedTest : IDisposable
{
    private protected readonly ScriptedServer socket = new();
    private protected readonly Client client;

    private protected readonly User user = new() { Id = "1" };
    private protected readonly Team team = new() { Id = "2", typeName = "team", householdSize = 3 };
    private protected readonly Avatar avatar = new() { Id = "3", diamonds = 12 };
    private protected readonly Area area = new() { Id = "4" };
    private protected readonly School school = new() { Id = "5" };
    private protected readonly Meter meter = new() { Id = "6" };
    private protected readonly Battle battle = new() { Id = "w7" };

    protected ScriptedTest() => client = new Client(new ServerEnvironment { url = socket.Url, oAuthClientSecret = "secret" });

    /// <summary>The requests so far, without the API route and decoded once, as a server reads them.</summary>
    protected IEnumerable<string> Sent => socket.Requests.Select(request => Uri.UnescapeDataString(request.Line).Replace("/api/v1/", ""));

    private protected JsonApiServer Server => client.Get<JsonApiBehaviour>().Server;

    public void Dispose()
    {
        socket.Dispose();
        client.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static string Json(string text) => text.Replace('\'', '"');

    protected void Answer(string data, int status = 200) => socket.Answer(status, Json($"{{'data':{data}}}"));

    protected void Refuse(params string[] details) =>
        socket.Answer(422, Json($"{{'errors':[{string.Join(',', details.Select(detail => $"{{'detail':'{detail}'}}"))}]}}"));
}
