using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Diagnostics;

public readonly record struct SceneDescription(string name);

/// <summary>A set of loaded scenes, by name, in order of name; two sets with the same names are equal.</summary>
public sealed class SceneState
{
    public required List<SceneDescription> scenes;

    public static SceneState FromActiveScenes() => new()
    {
        scenes = [.. SceneList.All.Where(scene => scene.IsLoaded).Select(scene => new SceneDescription(scene.Name))
            .OrderBy(scene => scene.name, StringComparer.CurrentCulture)],
    };

    public override bool Equals(object? obj) => obj is SceneState other
        ? scenes.Select(scene => scene.name).SequenceEqual(other.scenes.Select(scene => scene.name))
        : ReferenceEquals(this, obj);

    public override int GetHashCode() => scenes.Aggregate(0, static (hash, scene) => hash ^ scene.name.GetHashCode(StringComparison.Ordinal));

    public override string ToString() => string.Join(", ", scenes.Select(scene => scene.name));
}
