using Rainquest.Engine.Scenes;

namespace Rainquest.Engine;

/// <summary>What a game is made of: its scenes, its resources and its start-up hooks.</summary>
public sealed class GameContent
{
    /// <summary>The scene that the game starts in; without one it starts in a blank scene.</summary>
    public string? FirstScene { get; set; }

    /// <summary>For each scene name, the function that builds the scene's root objects.</summary>
    public Dictionary<string, Func<IEnumerable<SceneObject>>> Scenes { get; } = [];

    /// <summary>Templates and other assets that code finds by path.</summary>
    public Dictionary<string, object> Resources { get; } = [];

    public List<Action> BeforeFirstScene { get; } = [];

    public List<Action> AfterFirstScene { get; } = [];

    public T? Load<T>(string path) where T : class => Resources.GetValueOrDefault(path) as T;
}
