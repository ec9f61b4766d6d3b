using System.Diagnostics.CodeAnalysis;

namespace Kestrix.JsonApi;

/// <summary>The JSON:API type name of each resource class.</summary>
public sealed class ResourceMapping
{
    private readonly OrderedDictionary<Type, string> mapping = [];

    public int Count => mapping.Count;

    public void Add<T>(string typeName) where T : Resource => mapping[typeof(T)] = typeName;

    public void Remove<T>() where T : Resource => mapping.Remove(typeof(T));

    /// <summary>Only the exact class counts, not a base of it.</summary>
    public bool Resolve<T>([NotNullWhen(true)] out string? typeName) where T : Resource => mapping.TryGetValue(typeof(T), out typeName);

    /// <summary>Of several classes with one type name, the first that was added.</summary>
    public bool InverseResolve(string typeName, [NotNullWhen(true)] out Type? resourceClass)
    {
        resourceClass = mapping.FirstOrDefault(entry => entry.Value == typeName).Key;
        return resourceClass is not null;
    }
}
