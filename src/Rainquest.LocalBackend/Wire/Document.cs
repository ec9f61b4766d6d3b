/*
 * Builds the data, included and meta members of a document from resources. Single and Collection
 * both go through Compound, which follows each include path with Along; the sequences stay lazy
 * until the document is written.
 */
namespace Rainquest.LocalBackend.Wire;

/// <summary>Puts JSON:API documents together.</summary>
internal static class Document
{
    public static object Single(Resource? resource, string[] includes) =>
        Compound(resource?.Wire, resource is null ? [] : [resource], includes);

    public static object Collection(Resource[] resources, string[] includes, object? page)
    {
        var document = Compound(resources.Select(resource => resource.Wire), resources, includes);
        if (page is not null)
        {
            document["meta"] = new { page };
        }

        return document;
    }

    private static Dictionary<string, object?> Compound(object? data, Resource[] primary, string[] includes)
    {
        var document = new Dictionary<string, object?> { ["data"] = data };
        if (includes.Length > 0)
        {
            // ExceptBy drops the primary resources and also repeats among the related ones, as
            // identifiers compare by value. Two entries that share one related resource thus
            // include it once.
            document["included"] = includes
                .SelectMany(path => Along(path, primary))
                .ExceptBy(primary.Select(resource => resource.Identifier), resource => resource.Identifier)
                .Select(resource => resource.Wire);
        }

        return document;
    }

    private static IEnumerable<Resource> Along(string path, Resource[] reached)
    {
        foreach (var name in path.Split('.'))
        {
            // Each name starts from what the last one reached, so "a.b" yields the resources under
            // a and then those under their b.
            reached = [.. reached.SelectMany(resource => resource.Related(name))];
            foreach (var resource in reached)
            {
                yield return resource;
            }
        }
    }
}
