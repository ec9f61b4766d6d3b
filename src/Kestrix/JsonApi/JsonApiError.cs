using Newtonsoft.Json.Linq;

namespace Kestrix.JsonApi;

/// <summary>One entry of a document's "errors".</summary>
public sealed record JsonApiError
{
    public string? Status { get; init; }

    public string? Code { get; init; }

    public string? Title { get; init; }

    /// <summary>The backend puts its refusal codes here, such as "name_already_used".</summary>
    public string? Detail { get; init; }

    public JToken? Source { get; init; }

    public JToken? Meta { get; init; }
}
