using System.Net;
using Kestrix.Http;

namespace Kestrix.JsonApi;

/// <summary>A response with the document that came with it, if any.</summary>
public sealed class JsonApiResponse<T>(HttpStatusCode statusCode, JsonApiDocument<T>? document = null) : GenericResponse<T>(statusCode)
{
    public override T? Data => document is null ? default : document.Data;

    public JsonApiResponse.MetaPage? Page { get; } = document?.Meta?["page"]?.ToObject<JsonApiResponse.MetaPage>();

    /// <summary>There was a body, but it was not a valid document; or a write was answered without the resource it stored.</summary>
    public bool IsUnreadable { get; init; }

    /// <summary>
    /// A write whose answer was lost or unreadable: the server may hold what it sent or not, and only asking it again tells which.
    /// </summary>
    public bool IsOutcomeUnknown { get; internal set; }

    public override bool IsError => base.IsError || IsUnreadable || document?.Errors is not null;

    public IReadOnlyList<JsonApiError> Errors => document?.Errors ?? [];

    public bool HasErrorDetails => Errors.Count > 0;

    public override string? Error => HasErrorDetails ? Errors[0].Title : base.Error;
}
