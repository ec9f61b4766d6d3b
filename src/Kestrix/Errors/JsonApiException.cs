using Kestrix.JsonApi;

namespace Kestrix.Errors;

/// <summary>A failed JSON:API request, as the error handler receives it.</summary>
public sealed class JsonApiException<TData, TResult>(JsonApiRequest<TData> request, JsonApiResponse<TResult> response)
    : KestrixResponseException<JsonApiRequest<TData>, JsonApiResponse<TResult>>(request, response);
