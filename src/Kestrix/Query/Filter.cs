using Kestrix.Http;

namespace Kestrix.Query;

/// <summary>The conditions on a collection, sent in the order in which they were added.</summary>
public sealed class Filter(params (string Key, string? Value)[] conditions)
{
    private readonly List<FilterParameter> parameters = [.. conditions.Select(pair => new FilterParameter(pair.Key, pair.Value))];

    public Filter(string key, string? value) : this((key, value))
    {
    }

    public Parameter[] Parameters => [.. parameters.Select(condition => new Parameter($"filter[{condition.Key}]", condition.Value))];

    [Obsolete("Use Parameters property")]
    public Parameter[] filters => Parameters;

    public void Add(string key, string? value) => parameters.Add(new FilterParameter(key, value));

    public void RemoveAll(string key) => parameters.RemoveAll(condition => condition.Key == key);

    private readonly record struct FilterParameter(string Key, string? Value);
}
