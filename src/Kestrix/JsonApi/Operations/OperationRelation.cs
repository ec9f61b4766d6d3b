namespace Kestrix.JsonApi.Operations;

/// <summary>A related resource, by its type and id.</summary>
public readonly record struct OperationRelation(string type, string? id)
{
    public static OperationRelation Create(Resource resource) => new(resource.Type, resource.Id);
}
