namespace Rainquest.Engine.Scenes;

/// <summary>A named group of objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True from just before its objects wake until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The game time at which it was loaded.</summary>
    public double LoadedAt { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public override string ToString() => Name;
}
