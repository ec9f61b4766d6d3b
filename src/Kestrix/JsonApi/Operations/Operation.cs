namespace Kestrix.JsonApi.Operations;

/// <summary>A write to send later: a creation or update with its resource, or a removal of what its reference names.</summary>
public sealed class Operation
{
    public const string TYPE_ADD = "add";
    public const string TYPE_UPDATE = "update";
    public const string TYPE_REMOVE = "remove";

    public string type = TYPE_ADD;
    public OperationReference? @ref;
    public Resource? resource;

    /// <exception cref="InvalidOperationException">The operation has neither a resource nor a reference.</exception>
    public string ResourceType => resource?.Type ?? @ref?.type
        ?? throw new InvalidOperationException("An operation without a resource or a reference has no type.");
}
