namespace Kestrix.JsonApi;

/// <summary>A link to several resources; the default is absent, which is left out of a request and reads as empty.</summary>
public readonly struct ToManyRelationship<T>(T[] data) : IRelationship where T : Resource
{
    public T[] Data => data ?? [];

    public bool IsPresent => data is not null;

    bool IRelationship.IsToMany => true;

    Type IRelationship.TargetClass => typeof(T);

    IEnumerable<Resource> IRelationship.Targets => Data;

    IRelationship IRelationship.With(IEnumerable<Resource> targets) => new ToManyRelationship<T>([.. targets.Cast<T>()]);
}
