using Kestrix.Http;
using Kestrix.Query;

namespace Kestrix.JsonApi;

/// <summary>A request to [parent type/parent id/]type[/id][/action], each part escaped as one segment of the path.</summary>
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
        (parent is null ? "" : $"{Escape(parent.Type)}/{Escape(parent.Id)}/") + Escape(resourceName) + Segment(id) + Segment(action)
        + QueryString;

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

    private static string Segment(string? text) => text is null ? "" : "/" + Escape(text);

    /// <summary>
    /// Text from data is one segment whatever it holds: a slash, a question mark or a dot segment in an id must not reach another
    /// route of the server with the player's token. A dot segment stays one when escaped, as addresses are normalised.
    /// </summary>
    /// <exception cref="ArgumentException">The text is "." or "..".</exception>
    private static string Escape(string? text) => text is "." or ".."
        ? throw new ArgumentException($"\"{text}\" cannot be a segment of a request's path.", nameof(text))
        : Uri.EscapeDataString(text ?? "");
}
