/*
 * Parses a query string into single values and refuses a key that the route does not list. Parse
 * checks each pair with Accepts before the constructor derives includes, sort order and page from
 * them. Filters are only checked by name there; their values are checked when a handler asks for
 * them, and a bad one is refused with the same query_invalid.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.WebUtilities;

namespace Rainquest.LocalBackend.Wire;

/// <summary>A query string, checked against what its route accepts.</summary>
internal sealed class Query
{
    private const int DefaultPageSize = 15;
    private const int MaxPageSize = 100;
    /// <summary>
    /// Keeps the offset within an int: at most 999,999 times 100, which is 99,999,900.
    /// </summary>
    private const int MaxPageNumber = 1_000_000;

    private readonly Dictionary<string, string> values;

    private Query(Dictionary<string, string> values, Route route)
    {
        this.values = values;
        Includes = values.GetValueOrDefault("include", "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Accepts has already held the value to the route's sort key with or without a minus, so
        // the first character decides.
        Descending = values.GetValueOrDefault("sort", "").StartsWith('-');
        PageAnchor = values.GetValueOrDefault($"page[{route.PageAnchor}]");
        // One page key is enough to turn paging on, even the anchor alone, with 15 entries and
        // page 1 as defaults. With none, Page stays null and the whole list is given.
        if (values.Keys.Any(key => key.StartsWith("page[", StringComparison.Ordinal)))
        {
            Page = new Page(Integer("page[size]", 1, MaxPageSize) ?? DefaultPageSize, Integer("page[number]", 1, MaxPageNumber) ?? 1);
        }
    }

    public string[] Includes { get; }

    public bool Descending { get; }

    public Page? Page { get; }

    public string? PageAnchor { get; }

    public static Query Parse(string? text, Route route)
    {
        var values = new Dictionary<string, string>();
        foreach (var pair in new QueryStringEnumerable(text))
        {
            var (key, value) = (pair.DecodeName().ToString(), pair.DecodeValue().ToString());
            // TryAdd fails on a key that is already there, so a repeated key is refused instead of
            // one value winning.
            if (!Accepts(route, key, value) || !values.TryAdd(key, value))
            {
                throw Invalid();
            }
        }

        return new Query(values, route);
    }

    public string? Filter(string key) => values.GetValueOrDefault($"filter[{key}]");

    /// <summary>Search texts arrive encoded twice. Without the filter the text is empty, which every name contains.</summary>
    public string Search(string key) => WebUtility.UrlDecode(Filter(key) ?? "").Trim();

    public int? IntegerFilter(string key) => Integer($"filter[{key}]", int.MinValue, int.MaxValue);

    /// <summary>
    /// Only 0 and 1 are taken; another number, or a word such as true, is refused.
    /// </summary>
    public bool? FlagFilter(string key) => Integer($"filter[{key}]", 0, 1) is { } flag ? flag == 1 : null;

    public DateTime? TimeFilter(string key) => Filter(key) is { } text ? Json.ParseTime(text) ?? throw Invalid() : null;

    /// <summary>
    /// The dots added to both sides make paths match by whole names: with "meters.team" listed,
    /// "meters" passes and "met" does not.
    /// </summary>
    private static bool Accepts(Route route, string key, string value) => key switch
    {
        "include" => value.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .All(path => route.Includes.Any(listed => $"{listed}.".StartsWith($"{path}.", StringComparison.Ordinal))),
        "sort" => route.Sort is { } sort && (value == sort || value == $"-{sort}"),
        "page[size]" or "page[number]" => true,
        _ => route.Filters.Any(filter => key == $"filter[{filter}]") || (route.PageAnchor is { } anchor && key == $"page[{anchor}]"),
    };

    private static Refusal Invalid() => Refusal.Malformed("query_invalid");

    private int? Integer(string key, int min, int max)
    {
        if (!values.TryGetValue(key, out var text))
        {
            return null;
        }

        return int.TryParse(text, CultureInfo.InvariantCulture, out var number) && number >= min && number <= max
            ? number
            : throw Invalid();
    }
}
