using Kestrix.Http;
using Kestrix.Query;

namespace Kestrix.JsonApi;

/// <summary>A request for a collection, which can be sorted, paged and filtered.</summary>
public sealed class JsonApiCollectionRequest<T>(
    RequestMethod method, string resourceName, string? action = null, Sort? sort = null, Paginate? paginate = null, Filter? filter = null,
    Fields? fields = null, Include? include = null, Resource? parent = null)
    : JsonApiRequest<T>(method, resourceName, id: null, action, parent, include, fields)
{
    public Sort? Sort { get; set; } = sort;

    public Paginate? Paginate { get; set; } = paginate;

    public Filter? Filter { get; set; } = filter;

    public override IEnumerable<Parameter> Parameters
    {
        get
        {
            var all = base.Parameters.ToList();
            if (Sort is not null)
                all.Add(Sort.SortParameter);
            all.AddRange(Paginate?.Parameters ?? []);
            all.AddRange(Filter?.Parameters ?? []);
            return all;
        }
    }
}
