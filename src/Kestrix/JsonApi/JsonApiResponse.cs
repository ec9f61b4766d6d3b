using System.Net;
using Kestrix.Http;
using Newtonsoft.Json;

namespace Kestrix.JsonApi;

/// <summary>A response of which only the status is kept.</summary>
public sealed class JsonApiResponse(HttpStatusCode statusCode) : GenericResponse(statusCode)
{
    /// <summary>Where a page lies in its collection. Pages and positions count from 1.</summary>
    public sealed class MetaPage
    {
        [JsonProperty("current-page")] public int currentPage;
        [JsonProperty("per-page")] public int perPage;
        public int? from;
        public int? to;
        public int total;
        [JsonProperty("last-page")] public int lastPage;
    }
}
