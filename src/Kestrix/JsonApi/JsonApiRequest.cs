using Kestrix.Http;
using Kestrix.Query;

namespace Kestrix.JsonApi;

/// <summary>A request to [parent type/parent id/]type[/id][/action].</summary>
public class JsonApiRequest(
    RequestMethod method, string resourceName, string? id = null, string? action = null, Resource? parent = null,
    Include? include = null, Fields? fields = null) : Request(method)
{
    public string? ID => id;

    public string? Action => action;

    public Resource? Parent => parent;

    public Include? Include { get; set; } = include;

    public Fields? Fields { get; set; } = fields;

    public bool DeserializeOnBackgroundThread { get; set; }

    public override string Path =>
        (parent is null ? "" : $"{parent.Type}/{parent.Id}/") + resourceName + Segment(id) + Segment(action) + QueryString;

    public override IEnumerable<Parameter> Parameters
    {
        get
        {
            var all = base.Parameters.ToList();
            if (Include is not null)
                all.Add(Include.IncludeParameter);
            all.AddRange(Fields?.Parameters ?? []);
            return all;
        }
    }

    private static string Segment(string? text) => text is null ? "" : "/" + text;
}
