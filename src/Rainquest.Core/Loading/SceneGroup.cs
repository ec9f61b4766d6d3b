using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Loading;

/// <summary>A scene group written out in place.</summary>
public sealed class SceneGroup : ISceneGroup
{
    public SceneSettings[] scenes = [];
    public SceneReference activeScene = new();
    public SceneGroupAsset[] dependencies = [];

    public SceneSettings[]? Scenes => scenes;

    public SceneReference ActiveScene => activeScene;

    public ISceneGroup[] Dependencies => dependencies;

    /// <summary>The scenes of the group's dependencies, innermost first; a group reached twice adds its scenes twice.</summary>
    public static List<SceneSettings> CollectDependencies(ISceneGroup? group)
    {
        var list = new List<SceneSettings>();
        CollectDependencies(group, list);
        return list;
    }

    public static void CollectDependencies(ISceneGroup? group, List<SceneSettings> list)
    {
        foreach (var dependency in group?.Dependencies ?? [])
        {
            CollectDependencies(dependency, list);
            list.AddRange(dependency.Scenes ?? []);
        }
    }

    /// <summary>The scenes that are loaded now, in order, with the active one as the group's.</summary>
    public static SceneGroup FromLoadedScenes() => new()
    {
        scenes = [.. SceneList.All.Where(scene => scene.IsLoaded).Select(scene => new SceneSettings { scene = CreateSceneReference(scene) })],
        activeScene = CreateSceneReference(SceneList.Active),
    };

    public static SceneReference CreateSceneReference(Scene scene) => new() { scenePath = scene.Name };
}
