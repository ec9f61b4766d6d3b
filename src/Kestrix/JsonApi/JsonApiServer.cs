using System.Net;
using Kestrix.Errors;
using Kestrix.Http;
using Kestrix.JsonApi.Operations;
using Kestrix.OAuth;
using Kestrix.Query;
using Kestrix.Serialization;
using Newtonsoft.Json;
using Rainquest.Core.Injection;
using Rainquest.Core.Loading;
using Rainquest.Engine;
using Rainquest.Engine.Timing;

namespace Kestrix.JsonApi;

/// <summary>The app's one backend client, for use on the main thread.</summary>
/// <remarks>
/// A failed request comes back as an error response. An operation gives null only for a class that is not mapped, and throws an
/// <see cref="ArgumentException"/> for an id of "." or "..", which no escaping keeps from naming another route. Writes can also
/// be queued offline with <see cref="Execute(IEnumerable{PreparedOperation})"/>, once a build has given the server its
/// <see cref="DiskRepository"/> and run its initialise hook, <see cref="Load"/> and <see cref="StartStage"/>.
/// </remarks>
public sealed class JsonApiServer : IInitializable, IDisposable, ILoadable, IStartable
{
    private const string LOG_PREFIX = RequestLog.LOG_PREFIX;
    private const string MediaType = "application/vnd.api+json";

    private readonly IHttpClient httpClient;
    private readonly ResourceMapping resourceMapping;
    private readonly IErrorHandler errorHandler;
    private readonly JsonApiSerializer serializer;
    private readonly RequestLog requestLog;
    private readonly KestrixContractResolver contractResolver = new(new ResourceObjectConverter());
    private readonly ErrorStrategy defaultErrorStrategy = new();
    private readonly HashSet<Request> activeRequests = [];
    private readonly Dictionary<string, string> globalHeaders = new(StringComparer.OrdinalIgnoreCase);
    private int abandonments;

    [Inject]
    private readonly DiskRepository? batchRepository = null;

    [Inject(Optional = true)]
    private readonly OperationSettings? settings = null;

    private OperationQueue? operationQueue;
    private CancellationTokenSource? cts;

    public JsonApiServer(
        IHttpClient httpClient, ServerEnvironment environment, ResourceMapping resourceMapping, AuthenticationProvider authentication,
        IEnumerable<JsonConverter>? converters = null, IErrorHandler? errorHandler = null)
    {
        this.httpClient = httpClient;
        this.resourceMapping = resourceMapping;
        this.errorHandler = errorHandler ?? new PassthroughErrorHandler();
        Environment = environment;
        AuthenticationProvider = authentication;
        serializer = new JsonApiSerializer(contractResolver, converters);
        requestLog = new RequestLog(environment);
        Log.Info($"{LOG_PREFIX} Server environment URL: {environment.Url}");
    }

    public event RequestStartedEvent? RequestStarted;

    public event ResponseReceivedEvent? ResponseReceived;

    public event RequestFinishedEvent? RequestFinished;

    public ServerEnvironment Environment { get; }

    public AuthenticationProvider AuthenticationProvider { get; }

    /// <summary>A request stays active while it is resent and while the error handler decides.</summary>
    public bool HasActiveForegroundRequests => activeRequests.Any(request => request.Foreground);

    /// <summary>How the latest dispatch of a queued batch ended.</summary>
    public BatchProcessingResult BatchProcessingResult => operationQueue?.BatchProcessingResult ?? BatchProcessingResult.SUCCESS;

    /// <summary>The batches queued and not yet sent.</summary>
    public int PendingOperationsCount => operationQueue?.Count ?? 0;

    public void AddGlobalHeader(string name, string value) => globalHeaders[name] = value;

    /// <summary>
    /// Lets the requests under way end with the answer that they have, without a resend or a report, as when the team that they
    /// were about has gone. The error handler is not asked about them any more.
    /// </summary>
    public void AbandonActiveRequests() => abandonments++;

    public void Execute(PreparedOperation operation) => Execute([operation]);

    /// <summary>Queues the operations as one batch, and writes it to its file at once.</summary>
    /// <exception cref="InvalidOperationException">The server has not been given its repository and initialised.</exception>
    public void Execute(IEnumerable<PreparedOperation> operations) => Queue.Enqueue(operations);

    /// <summary>Empties the queue, and deletes every batch file and any other JSON file beside them.</summary>
    public void ClearPendingOperations() => Queue.Clear();

    /// <summary>The initialise hook: the queue takes its settings, and hears when a new token is stored.</summary>
    public void Initialize()
    {
        cts = new CancellationTokenSource();
        if (batchRepository is not null)
            operationQueue = new OperationQueue(this, batchRepository, settings ?? new OperationSettings());
        AuthenticationProvider.TokenUpdated += OnTokenUpdated;
    }

    public void Dispose()
    {
        AuthenticationProvider.TokenUpdated -= OnTokenUpdated;
        cts?.Cancel();
        cts?.Dispose();
        cts = null;
    }

    /// <summary>Queues every stored batch again, oldest first.</summary>
    public Task Load(LoadingContext context, LoadingTask task)
    {
        Queue.EnqueueStored();
        return Task.CompletedTask;
    }

    /// <summary>Starts sending the queue, until the server is disposed.</summary>
    public void StartStage(LoadingContext? context) =>
        Queue.BatchExecutionLoop(cts?.Token ?? throw new InvalidOperationException("The server has not been initialised.")).Forget();

    private OperationQueue Queue => operationQueue
        ?? throw new InvalidOperationException("The batch queue needs the server's repository and its initialise hook.");

    private void OnTokenUpdated()
    {
        if (AuthenticationProvider.HasToken && operationQueue is not null)
            operationQueue.RequireAuthenticationTokenUpdate = false;
    }

    public bool RemoveGlobalHeader(string name) => globalHeaders.Remove(name);

    public Task<JsonApiResponse<T>?> Create<T>(
        T resource, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null, Include? include = null, Fields? fields = null,
        ParameterBag? parameters = null, SparseFieldSet? fieldSet = null, string? action = null, bool foreground = false,
        ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        Create<T, T>(resource, auth, errorStrategy, include, fields, parameters, fieldSet, null, action, foreground, configurationDelegate);

    public Task<JsonApiResponse<TResult>?> Create<T, TResult>(
        T resource, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null, Include? include = null, Fields? fields = null,
        ParameterBag? parameters = null, SparseFieldSet? fieldSet = null, string? id = null, string? action = null, bool foreground = false,
        ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        SendMapped<T, TResult>(
            type => new(RequestMethod.POST, type, id, action, include: include, fields: fields) { Body = Serialize(resource, fieldSet) },
            new(auth, errorStrategy, parameters, foreground, configurationDelegate));

    public Task<JsonApiResponse<T>?> Read<T>(
        string? id, Resource? parent = null, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null, Include? include = null,
        ParameterBag? parameters = null, string? action = null, bool foreground = false,
        ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        SendMapped<T, T>(
            type => new(RequestMethod.GET, type, id, action, parent, include),
            new(auth, errorStrategy, parameters, foreground, configurationDelegate));

    public Task<JsonApiResponse<T>> ReadRelation<T>(
        Resource parent, string relation, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null, Include? include = null,
        ParameterBag? parameters = null, string? action = null, bool foreground = false,
        ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        Send<T, T>(
            new(RequestMethod.GET, relation, id: null, action, parent, include),
            new SendOptions<T>(auth, errorStrategy, parameters, foreground, configurationDelegate));

    public Task<JsonApiResponse<T[]>?> Index<T>(
        Resource? parent = null, Sort? sort = null, Paginate? paginate = null, Filter? filter = null, Fields? fields = null,
        Include? include = null, ParameterBag? parameters = null, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null,
        string? action = null, bool foreground = false, ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        Index<T, T[]>(
            parent, sort, paginate, filter, fields, include, parameters, auth, errorStrategy, action, foreground, configurationDelegate);

    public Task<JsonApiResponse<TResult>?> Index<T, TResult>(
        Resource? parent = null, Sort? sort = null, Paginate? paginate = null, Filter? filter = null, Fields? fields = null,
        Include? include = null, ParameterBag? parameters = null, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null,
        string? action = null, bool foreground = false, ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        SendMapped<T, TResult>(
            type => new JsonApiCollectionRequest<T>(RequestMethod.GET, type, action, sort, paginate, filter, fields, include, parent),
            new(auth, errorStrategy, parameters, foreground, configurationDelegate));

    public Task<JsonApiResponse<T>?> Update<T>(
        T resource, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null, Include? include = null,
        ParameterBag? parameters = null, SparseFieldSet? fieldSet = null, string? action = null, bool foreground = false,
        ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        Update<T, T>(resource, auth, errorStrategy, include, parameters, fieldSet, action, foreground, configurationDelegate);

    public Task<JsonApiResponse<TResult>?> Update<T, TResult>(
        T resource, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null, Include? include = null,
        ParameterBag? parameters = null, SparseFieldSet? fieldSet = null, string? action = null, bool foreground = false,
        ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        SendMapped<T, TResult>(
            type => new(RequestMethod.PATCH, type, resource.Id, action, include: include) { Body = Serialize(resource, fieldSet) },
            new(auth, errorStrategy, parameters, foreground, configurationDelegate));

    public Task<JsonApiResponse<T>?> Delete<T>(
        T resource, RequestAuthType auth = default, ErrorStrategy? errorStrategy = null, ParameterBag? parameters = null,
        string? action = null, bool foreground = false, ConfigureRequestDelegate<T>? configurationDelegate = null) where T : Resource =>
        SendMapped<T, T>(
            type => new(RequestMethod.DELETE, type, resource.Id, action),
            new(auth, errorStrategy, parameters, foreground, configurationDelegate));

    /// <summary>Sends a request once, with no error strategy and no error handler, and keeps only the status.</summary>
    /// <exception cref="KestrixTransportException">No answer arrived.</exception>
    public async Task<JsonApiResponse> Send(JsonApiRequest request)
    {
        JsonApiResponse? response = null;
        try
        {
            BeginRequest(request);
            if (Random.Shared.NextSingle() < Environment.ForcedTransportErrorRate)
            {
                await Delay.NextFrame();
                throw new KestrixTransportException("Debug transport failure");
            }

            using var answer = await Exchange(request);
            return answer.ErrorType == ErrorStrategy.ErrorType.CONNECTION
                ? throw new KestrixTransportException(answer.ErrorString)
                : response = new JsonApiResponse((HttpStatusCode)answer.Status);
        }
        finally
        {
            EndRequest(request, response);
        }
    }

    /// <summary>Asks for a token with the OAuth password grant and stores it. The grant is never resent.</summary>
    /// <exception cref="KestrixResponseException">The server gave no token, and did not refuse the credentials either.</exception>
    /// <exception cref="JsonException">The answer is not a token document.</exception>
    public async Task<UpdateTokenResult> RetrieveToken(string userName, string password)
    {
        var request = new PasswordTokenRequest(Environment.OAuthClientID, Environment.OAuthClientSecret, userName, password);
        PasswordTokenResponse? response = null;
        try
        {
            Activate(request);
            response = await httpClient.Send(request);
            return TakeToken(request, response);
        }
        finally
        {
            EndRequest(request, response);
        }
    }

    [Obsolete("Use RetrieveToken, which tells refused credentials from an outage")]
    public async Task<bool> UpdateToken(string userName, string password)
    {
        try
        {
            return await RetrieveToken(userName, password) == UpdateTokenResult.SUCCESS;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private UpdateTokenResult TakeToken(PasswordTokenRequest request, PasswordTokenResponse response)
    {
        switch (response)
        {
            case { Data.access_token: { Length: > 0 } token }:
                AuthenticationProvider.StoreToken(token);
                Log.Info($"{LOG_PREFIX} Token obtained and stored.");
                return UpdateTokenResult.SUCCESS;
            case { StatusCode: HttpStatusCode.BadRequest or HttpStatusCode.Unauthorized }:
                Log.Info($"{LOG_PREFIX} Invalid credentials!");
                return UpdateTokenResult.INVALID_CREDENTIALS;
            default:
                var reason = response.Error ?? "The answer holds no access token";
                Log.Warning($"{LOG_PREFIX} Error obtaining token! Status code: {response.StatusCode.Name}. Error: {reason}");
                throw new KestrixResponseException<PasswordTokenRequest, PasswordTokenResponse>(request, response);
        }
    }

    private string Serialize<T>(T resource, SparseFieldSet? fieldSet) where T : Resource
    {
        try
        {
            if (fieldSet is not null)
                contractResolver.Filter<T>(fieldSet);
            return serializer.Serialize(resource);
        }
        finally
        {
            contractResolver.ClearFilter();
        }
    }

    private async Task<JsonApiResponse<TResult>?> SendMapped<T, TResult>(Func<string, JsonApiRequest<T>> build, SendOptions<T> options)
        where T : Resource
    {
        if (resourceMapping.Resolve<T>(out var typeName))
            return await Send<T, TResult>(build(typeName), options);

        Log.Error($"{LOG_PREFIX} Resource {typeof(T).Name} is not mapped to a type");
        await Delay.NextFrame();
        return null;
    }

    private async Task<JsonApiResponse<TResult>> Send<T, TResult>(JsonApiRequest<T> request, SendOptions<T> options)
    {
        request.AuthType = options.Auth;
        request.Foreground = options.Foreground;
        request.AddParameters(options.Parameters ?? []);

        // A server that knows the header answers a resend as it did the first time, and does not carry it out again.
        if (request.Method != RequestMethod.GET)
            request.AddHeader("Idempotency-Key", $"\"{Guid.NewGuid()}\"");

        options.Configure?.Invoke(request);

        var started = abandonments;
        var loop = new SendLoop<T, TResult>(
            request, options.ErrorStrategy ?? defaultErrorStrategy, errorHandler, serializer, () => abandonments != started);
        try
        {
            BeginRequest(request);
            return await loop.Run(Exchange);
        }
        finally
        {
            EndRequest(request, loop.LastResponse);
        }
    }

    /// <summary>One attempt, announced and logged. The caller disposes the answer.</summary>
    private async Task<IHttpResponse> Exchange(Request request)
    {
        var answer = await httpClient.Send(request);
        try
        {
            ResponseReceived?.Invoke(request, answer);
            requestLog.LogOutcome(request, answer);
            return answer;
        }
        catch
        {
            answer.Dispose();
            throw;
        }
    }

    private void BeginRequest(JsonApiRequest request)
    {
        Activate(request);
        requestLog.LogRequest(request);
        if (request.AuthType == RequestAuthType.UNDEFINED)
            request.AuthType = Environment.DefaultAuthType;

        AuthenticationProvider.Authorize(request);
        request.AddHeader("Content-Type", MediaType);
        request.AddHeader("Accept", MediaType);
        foreach (var (name, value) in globalHeaders)
            request.AddHeader(name, value);
    }

    private void Activate(Request request)
    {
        activeRequests.Add(request);
        RequestStarted?.Invoke(request);
    }

    private void EndRequest(Request request, Response? response)
    {
        activeRequests.Remove(request);
        RequestFinished?.Invoke(request, response);
    }

    /// <summary>The back-off and rate limit of the offline queue. Times are in seconds.</summary>
    public sealed record OperationSettings
    {
        public float transportErrorMinBackOffTime = 2;
        public float transportErrorMaxBackOffTime = 32;
        public int serverErrorWaitThreshold = 3;
        public float serverErrorLowBackOffTime = 1;
        public float serverErrorHighBackOffTime = 30;
        public int rateLimitThreshold = 20;
        public float rateLimitPeriod = 30;

        /// <summary>The share of the threshold, from 0 to 1, above which the queue slows down.</summary>
        public float rateLimitSlowDownThreshold = 0.5f;
    }

    private readonly record struct SendOptions<T>(
        RequestAuthType Auth, ErrorStrategy? ErrorStrategy, ParameterBag? Parameters, bool Foreground,
        ConfigureRequestDelegate<T>? Configure);
}
