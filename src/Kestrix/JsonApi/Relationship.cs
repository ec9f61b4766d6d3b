namespace Kestrix.JsonApi;

/// <summary>A link to one resource: absent (the default, left out of a request), empty (sent as null) or set.</summary>
/// <remarks>A target that the answer did not include holds only its type and id.</remarks>
public readonly struct Relationship<T>(T? data) : IRelationship where T : Resource
{
    public T? Data => data;

    public bool IsPresent { get; } = true;

    bool IRelationship.IsToMany => false;

    Type IRelationship.TargetClass => typeof(T);

    IEnumerable<Resource> IRelationship.Targets => data is null ? [] : [data];

    IRelationship IRelationship.With(IEnumerable<Resource> targets) => new Relationship<T>((T?)targets.FirstOrDefault());
}
