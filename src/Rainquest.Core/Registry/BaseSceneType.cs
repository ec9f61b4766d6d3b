namespace Rainquest.Core.Registry;

/// <summary>A key of the scene registry, compared by identity.</summary>
public interface BaseSceneType
{
    /// <summary>Whether the key holds at most one object, rather than a list.</summary>
    bool Unique { get; }
    string Name { get; }
}
