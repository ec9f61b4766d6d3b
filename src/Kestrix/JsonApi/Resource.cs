namespace Kestrix.JsonApi;

/// <summary>A backend record, identified by its JSON:API type name and id.</summary>
/// <remarks>
/// Every other public field and property goes on the wire, under its name with a lower-case first letter, unless it is null or is
/// marked <c>JsonIgnore</c>.
/// </remarks>
public abstract class Resource : IEquatable<Resource>
{
    /// <summary>Null until the server has stored the resource.</summary>
    public string? Id { get; set; }

    public abstract string Type { get; set; }

    public bool Equals(Resource? other) => other is not null && Type == other.Type && Id == other.Id;

    public override bool Equals(object? obj) => Equals(obj as Resource);

    public override int GetHashCode() => HashCode.Combine(Type, Id);

    public override string ToString() => $"{Type}/{Id}";
}
