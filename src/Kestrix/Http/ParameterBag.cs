/*
 * Keeps parameters in the order they were added, duplicates of a key included.
 * Request.AddParameters copies them out, so changing the bag afterwards does not alter that
 * request.
 */
using System.Collections;

namespace Kestrix.Http;

/// <summary>Extra query parameters, which go out in order before the standard ones.</summary>
public sealed class ParameterBag(params IEnumerable<Parameter> initial) : IReadOnlyList<Parameter>
{
    /// <summary>
    /// Copies the initial sequence, so the bag can grow or be cleared without touching the caller's
    /// collection.
    /// </summary>
    private readonly List<Parameter> parameters = [.. initial];

    public ParameterBag(string key, string value) : this(new Parameter(key, value))
    {
    }

    public int Count => parameters.Count;

    public Parameter this[int index] => parameters[index];

    public void Add(string key, string value) => Add(new Parameter(key, value));

    public void Add(Parameter parameter) => parameters.Add(parameter);

    public void Clear() => parameters.Clear();

    public IEnumerator<Parameter> GetEnumerator() => parameters.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
