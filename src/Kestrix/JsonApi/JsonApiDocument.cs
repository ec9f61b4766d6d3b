using Newtonsoft.Json.Linq;

namespace Kestrix.JsonApi;

/// <summary>A parsed response body, whose included resources are reached through the relationships of its data.</summary>
public sealed record JsonApiDocument<T>(T? Data, IReadOnlyList<JsonApiError>? Errors = null, JObject? Meta = null);
