namespace Kestrix.JsonApi.Operations;

/// <summary>The resource that an update or removal is about, and optionally one of its relationships.</summary>
public readonly record struct OperationReference(string type, string? id, OperationRelation? relationship = null)
{
    public static OperationReference Create(Resource resource, OperationRelation? relationship = null) =>
        new(resource.Type, resource.Id, relationship);
}
