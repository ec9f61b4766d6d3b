namespace Rainquest.Data.Resources;

/// <summary>Something that an avatar can mark as a favourite.</summary>
public interface IFavoritable
{
    string? name { get; }

    string? typeName { get; }

    string Type { get; }

    string? Id { get; }
}
