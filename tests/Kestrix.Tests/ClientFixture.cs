using Kestrix.Errors;
using Kestrix.Http;
using Kestrix.JsonApi;
using Kestrix.OAuth;
using Rainquest.Testing;

namespace Kestrix.Tests;

/// <summary>A client in a headless game, talking to a scripted socket, with an error handler that is scripted too.</summary>
internal sealed class ClientFixture : IErrorHandler, IDisposable
{
    public ClientFixture(IErrorHandler? errorHandler = null, double timeoutSeconds = 30)
    {
        Environment = new ServerEnvironment { url = Socket.Url, oAuthClientID = "7", oAuthClientSecret = "s&cret" };
        Mapping.Add<Pond>("ponds");
        Mapping.Add<Toad>("toads");
        var transport = new WebRequestHttpClient(Environment) { ExchangeTimeout = TimeSpan.FromSeconds(timeoutSeconds) };
        Server = new JsonApiServer(transport, Environment, Mapping, new AuthenticationProvider(Environment), null, errorHandler ?? this);
        Server.RequestFinished += (_, response) => Finished.Add(response);
    }

    public HeadlessHost Host { get; } = new();

    public ScriptedServer Socket { get; } = new();

    public ServerEnvironment Environment { get; }

    public ResourceMapping Mapping { get; } = new();

    public JsonApiServer Server { get; }

    public List<Response?> Finished { get; } = [];

    public List<(Exception Error, ErrorStrategy.Action Allowed)> Offered { get; } = [];

    /// <summary>What the error handler says, in turn; after that it cancels.</summary>
    public Queue<Task<ErrorStrategy.Action>> Verdicts { get; } = [];

    public Task<ErrorStrategy.Action> HandleError(Exception error, ErrorStrategy.Action allowedActions)
    {
        Offered.Add((error, allowedActions));
        return Verdicts.TryDequeue(out var verdict) ? verdict : Task.FromResult(ErrorStrategy.Action.CANCEL);
    }

    public void RetryOnce() => Verdicts.Enqueue(Task.FromResult(ErrorStrategy.Action.RETRY));

    public JsonApiResponse<Pond> ReadPond(ErrorStrategy? strategy = null) => Host.Await(Server.Read<Pond>("5", errorStrategy: strategy))!;

    public void Dispose()
    {
        Socket.Dispose();
        Host.Dispose();
    }
}
