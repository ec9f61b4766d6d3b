using System.Net;
using Kestrix.Errors;
using Kestrix.Http;
using Kestrix.Serialization;
using Newtonsoft.Json;
using Rainquest.Engine.Timing;

namespace Kestrix.JsonApi;

/// <summary>Sends one request until it succeeds, or until its strategy or the error handler gives up, or it is abandoned.</summary>
/// <param name="isAbandoned">True once the request's answer no longer matters: it then ends with the answer it has.</param>
internal sealed class SendLoop<TData, TResult>(
    JsonApiRequest<TData> request, ErrorStrategy strategy, IErrorHandler errorHandler, JsonApiSerializer serializer, Func<bool> isAbandoned)
{
    private static readonly TimeSpan[] Pauses = [TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)];

    private int resends;

    public JsonApiResponse<TResult>? LastResponse { get; private set; }

    public async Task<JsonApiResponse<TResult>> Run(Func<Request, Task<IHttpResponse>> exchange)
    {
        while (true)
        {
            using var answer = await exchange(request);
            var (response, parseError) = await ParseResponse(answer);
            if (parseError is null && answer.ErrorType == ErrorStrategy.ErrorType.NONE && LacksResource(response))
            {
                RequestLog.LogResponseError(request, answer, "The answer holds no resource");
                response = new(response.StatusCode) { IsUnreadable = true };
            }

            response.IsOutcomeUnknown = request.Method is not RequestMethod.GET
                && (response.IsUnreadable || answer.ErrorType == ErrorStrategy.ErrorType.CONNECTION);
            LastResponse = response;
            if (isAbandoned())
                return response;

            // An error status is offered by its kind alone: its body may be any page, and a second dialog would say nothing new. An
            // answer that cannot be used is the server's failure as far as the player can tell.
            var verdict = answer.ErrorType != ErrorStrategy.ErrorType.NONE ? await Decide(answer.ErrorType, response)
                : !strategy.ReportedErrors.HasFlag(ErrorStrategy.ErrorType.SERVER_ERROR) ? ErrorStrategy.Action.NONE
                : parseError is not null ? await errorHandler.HandleError(parseError, ErrorStrategy.Action.ALL)
                : response.IsUnreadable ? await Ask(response, ErrorStrategy.Action.ALL)
                : ErrorStrategy.Action.NONE;
            if (verdict != ErrorStrategy.Action.RETRY || isAbandoned())
                return response;
        }
    }

    /// <summary>
    /// A write is answered with what was stored, or with a bare 204 when that is just what was sent; a 200 without it leaves the app
    /// unable to tell that anything was.
    /// </summary>
    private bool LacksResource(JsonApiResponse<TResult> response) =>
        request.Method is RequestMethod.POST or RequestMethod.PATCH && response.StatusCode != HttpStatusCode.NoContent && response.Data is null;

    private async Task<(JsonApiResponse<TResult> Response, JsonException? Error)> ParseResponse(IHttpResponse answer)
    {
        var status = (HttpStatusCode)answer.Status;
        if (answer.ByteCount == 0)
            return (new(status), null);

        var text = answer.BodyString;
        JsonApiResponse<TResult> Parse() => new(status, serializer.Deserialize<TResult>(text));
        try
        {
            return (request.DeserializeOnBackgroundThread ? await OutsideWork.Run(() => Task.FromResult(Parse())) : Parse(), null);
        }
        catch (JsonException error)
        {
            RequestLog.LogResponseError(request, answer, error.Message);
            return (new(status) { IsUnreadable = true }, error);
        }
    }

    private async Task<ErrorStrategy.Action> Decide(ErrorStrategy.ErrorType errorType, JsonApiResponse<TResult> response)
    {
        if (errorType == ErrorStrategy.ErrorType.CONNECTION)
            return await ResendsByItself() ? ErrorStrategy.Action.RETRY
                : strategy.OfflineActions == ErrorStrategy.Action.NONE ? ErrorStrategy.Action.NONE
                : await Ask(response, strategy.OfflineActions);

        return (strategy.ReportedErrors & errorType) != 0 ? await Ask(response, ErrorStrategy.Action.ALL) : ErrorStrategy.Action.NONE;
    }

    private async Task<bool> ResendsByItself()
    {
        var hasOwnCount = strategy.AutoRetryCount >= 0;
        if (resends >= (hasOwnCount ? strategy.AutoRetryCount : Pauses.Length))
            return false;

        if (!hasOwnCount)
            await Delay.For(Pauses[resends]);
        resends++;
        return true;
    }

    private Task<ErrorStrategy.Action> Ask(JsonApiResponse<TResult> response, ErrorStrategy.Action allowed) =>
        errorHandler.HandleError(new JsonApiException<TData, TResult>(request, response), allowed);
}
