using Kestrix.Http;
using Kestrix.Query;

namespace Kestrix.JsonApi;

/// <summary>A request about resources of one class.</summary>
public class JsonApiRequest<T>(
    RequestMethod method, string resourceName, string? id = null, string? action = null, Resource? parent = null,
    Include? include = null, Fields? fields = null) : JsonApiRequest(method, resourceName, id, action, parent, include, fields);
