using System.Net;
using Kestrix.Errors;
using Kestrix.Http;
using Rainquest.Engine;
using Rainquest.Engine.Timing;
using static Kestrix.JsonApi.Operations.BatchProcessingResult;

namespace Kestrix.JsonApi.Operations;

/// <summary>
/// Sends queued batches one request at a time, in order, on the main thread: a failure puts its batch back and waits, and the
/// requests of the last period are held to a rate.
/// </summary>
internal sealed class OperationQueue(JsonApiServer server, DiskRepository repository, JsonApiServer.OperationSettings settings)
{
    private readonly LinkedList<OperationBatch> pendingOperations = new();
    private readonly List<DateTime> requestTimes = [];
    private float transportErrorBackOffTime = settings.transportErrorMinBackOffTime;
    private int consecutiveServerErrors;
    private float backOffTimer;

    public BatchProcessingResult BatchProcessingResult { get; private set; }

    public int Count => pendingOperations.Count;

    /// <summary>Set by a refused token; the queue idles until a token is stored.</summary>
    public bool RequireAuthenticationTokenUpdate { get; set; }

    public void Enqueue(IEnumerable<PreparedOperation> operations)
    {
        var batch = new OperationBatch { id = Guid.NewGuid().ToString("D"), dispatchedAt = Time.UtcNow, operations = [.. operations] };
        batch.operations.ForEach(operation => repository.Converter.BodyOf(operation));
        pendingOperations.AddLast(batch);
        repository.Store(batch);
    }

    /// <summary>Queues every stored batch, oldest first.</summary>
    public void EnqueueStored()
    {
        foreach (var batch in repository.LoadAll().OrderBy(batch => batch.dispatchedAt).ToArray())
        {
            pendingOperations.AddLast(batch);
        }
    }

    public void Clear()
    {
        pendingOperations.Clear();
        repository.DeleteAll();
    }

    public async Task BatchExecutionLoop(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            backOffTimer = Math.Max(0, backOffTimer - Time.Delta);
            if (backOffTimer <= 0 && pendingOperations.Count > 0 && !RequireAuthenticationTokenUpdate)
            {
                await SlowDown(cancellation);
                try
                {
                    await DispatchNextBatch();
                }
                catch (Exception error) when (error is not OperationCanceledException)
                {
                    Log.Exception(error);
                }
            }

            await Delay.NextFrame(cancellation);
        }
    }

    /// <summary>The batch requests of the last period.</summary>
    internal int CalculateRequestRate()
    {
        var since = Time.UtcNow.AddSeconds(-settings.rateLimitPeriod);
        requestTimes.RemoveAll(time => time < since);
        return requestTimes.Count;
    }

    /// <summary>Spreads what the period still allows over the rest of it; above the limit it waits for the oldest request to age out.</summary>
    private async Task SlowDown(CancellationToken cancellation)
    {
        var rate = CalculateRequestRate();
        if (rate <= 0 || (float)rate / settings.rateLimitThreshold <= settings.rateLimitSlowDownThreshold)
            return;

        var left = settings.rateLimitPeriod - (Time.UtcNow - requestTimes[0]).TotalSeconds;
        var end = Time.GameTime + Math.Max(0, left) / Math.Max(1, settings.rateLimitThreshold - rate + 1);
        await Delay.Until(() => Time.GameTime >= end, cancellation);
    }

    private async Task DispatchNextBatch()
    {
        var batch = pendingOperations.First!.Value;
        pendingOperations.RemoveFirst();
        var outcome = BatchProcessingResult = await Dispatch(batch);
        if (outcome == TRANSPORT_ERROR)
        {
            consecutiveServerErrors = 0;
            transportErrorBackOffTime = Math.Min(2 * transportErrorBackOffTime, settings.transportErrorMaxBackOffTime);
            backOffTimer = transportErrorBackOffTime;
            pendingOperations.AddFirst(batch);
            return;
        }

        transportErrorBackOffTime = settings.transportErrorMinBackOffTime;
        if (outcome == SERVER_ERROR)
        {
            consecutiveServerErrors++;
            backOffTimer = pendingOperations.Count == 0 && consecutiveServerErrors >= settings.serverErrorWaitThreshold
                ? settings.serverErrorHighBackOffTime
                : settings.serverErrorLowBackOffTime;
            pendingOperations.AddLast(batch);
            return;
        }

        consecutiveServerErrors = 0;
        switch (outcome)
        {
            case AUTHENTICATION_ERROR:
                RequireAuthenticationTokenUpdate = true;
                pendingOperations.AddFirst(batch);
                break;
            case RATE_LIMIT_ERROR:
                backOffTimer = settings.rateLimitThreshold * 0.5f;
                pendingOperations.AddFirst(batch);
                break;
            case DOCUMENT_ERROR or SUCCESS:
                repository.Delete(batch);
                break;
        }
    }

    /// <summary>Sends the operations in turn; one that fails stays first, and the file keeps only those not yet sent.</summary>
    private async Task<BatchProcessingResult> Dispatch(OperationBatch batch)
    {
        batch.lastAttemptedAt = Time.UtcNow;
        while (batch.operations.Count > 0)
        {
            var request = CreateRequest(batch.operations[0]);
            request.AddHeader("Idempotency-Key", IdempotencyKey(batch));
            requestTimes.Add(Time.UtcNow);
            JsonApiResponse response;
            try
            {
                response = await server.Send(request);
            }
            catch (KestrixTransportException error)
            {
                Log.Exception(error);
                return TRANSPORT_ERROR;
            }

            if (response.IsError)
                return OutcomeOf(response.StatusCode);

            batch.operations.RemoveAt(0);
            if (batch.operations.Count > 0)
                repository.Store(batch);
        }

        return SUCCESS;
    }

    /// <summary>
    /// The key of the batch's first operation, the same at every resend and after a restart, so that a server which answered it
    /// already answers as it did the first time and does not carry it out again. Sent operations leave the front of the batch and
    /// its file, so an operation's place is counted from the end.
    /// </summary>
    private static string IdempotencyKey(OperationBatch batch) => $"\"{batch.id}-{batch.operations.Count - 1}\"";

    private static BatchProcessingResult OutcomeOf(HttpStatusCode status) => (int)status switch
    {
        401 or 403 => AUTHENTICATION_ERROR,
        400 or 404 or 405 or 422 => DOCUMENT_ERROR,
        429 => RATE_LIMIT_ERROR,
        500 or 502 or 503 => SERVER_ERROR,
        _ => UNKNOWN_ERROR,
    };

    private static RequestMethod GetMethod(Operation operation) => operation.type switch
    {
        Operation.TYPE_ADD => RequestMethod.POST,
        Operation.TYPE_UPDATE => RequestMethod.PATCH,
        Operation.TYPE_REMOVE => RequestMethod.DELETE,
        _ => throw new NotImplementedException($"There is no request for an operation of type \"{operation.type}\"."),
    };

    private JsonApiRequest CreateRequest(PreparedOperation prepared)
    {
        var operation = prepared.Operation;
        return new JsonApiRequest(GetMethod(operation), operation.ResourceType, operation.@ref?.id)
        {
            AuthType = RequestAuthType.BEARER_TOKEN,
            Foreground = false,
            Body = repository.Converter.BodyOf(prepared),
        };
    }
}
