using System.Globalization;

namespace Rainquest.LocalBackend.Wire;

/// <summary>A resource as the caller may see it. Related ones are loaded only when it is written, so they may point back.</summary>
internal sealed class Resource(string type, object id, object attributes)
{
    private readonly Dictionary<string, Relationship> relationships = [];

    public Identifier Identifier { get; } = new(type, string.Create(CultureInfo.InvariantCulture, $"{id}"));

    /// <summary>The resource object of a document.</summary>
    public object Wire => new
    {
        Identifier.Type,
        Identifier.Id,
        attributes,
        relationships = relationships.ToDictionary(pair => pair.Key, pair => new { data = pair.Value.Linkage }),
    };

    /// <summary>A relationship that no route includes.</summary>
    public Resource Link(string name, string relatedType, object relatedId) =>
        One(name, () => new Resource(relatedType, relatedId, new { }));

    public Resource One(string name, Func<Resource?> load) => Add(name, toMany: false, () => load() is { } related ? [related] : []);

    public Resource Many(string name, Func<IEnumerable<Resource>> load) => Add(name, toMany: true, () => [.. load()]);

    public IEnumerable<Resource> Related(string name) => relationships.GetValueOrDefault(name)?.Targets.Value ?? [];

    private Resource Add(string name, bool toMany, Func<Resource[]> load)
    {
        relationships.Add(name, new Relationship(toMany, new Lazy<Resource[]>(load)));
        return this;
    }

    private sealed record Relationship(bool ToMany, Lazy<Resource[]> Targets)
    {
        public object? Linkage => ToMany ? Targets.Value.Select(target => target.Identifier) : Targets.Value.SingleOrDefault()?.Identifier;
    }
}
