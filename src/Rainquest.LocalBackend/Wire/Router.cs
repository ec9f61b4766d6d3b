/*
 * Turns a path into a route's pattern and looks that up together with the method. An unknown
 * prefix, shape, type or method all end in the same not_found.
 */
namespace Rainquest.LocalBackend.Wire;

/// <summary>Finds the route for a path of the form type, type/id or type/id/relation.</summary>
internal sealed class Router(string prefix, IEnumerable<Route> routes)
{
    /// <summary>
    /// Two routes with the same pattern make the constructor throw.
    /// </summary>
    private readonly Dictionary<string, Route> byPattern = routes.ToDictionary(route => route.Pattern);

    public (Route Route, string Id) Match(string method, string path)
    {
        if (!path.StartsWith(prefix, StringComparison.Ordinal))
        {
            throw Refusal.NotFound();
        }

        // "teams/7/usages" becomes "teams/{id}/usages" with id "7". The prefix must reach right up
        // to the type, or the first piece would be empty.
        var (shape, id) = path[prefix.Length..].Split('/') switch
        {
            [var type] => (type, ""),
            [var type, var key] => (type + "/{id}", key),
            [var type, var key, var relation] => (type + "/{id}/" + relation, key),
            _ => throw Refusal.NotFound(),
        };
        return (byPattern.GetValueOrDefault($"{method} {shape}") ?? throw Refusal.NotFound(), id);
    }
}
