namespace Rainquest.Engine.Scenes;

/// <summary>The scenes of the running game.</summary>
public static class SceneList
{
    /// <summary>Raised when a scene's objects are gone, for a host that holds resources on their behalf.</summary>
    public static event Action? Unloaded
    {
        add => Table.Unloaded += value;
        remove => Table.Unloaded -= value;
    }

    /// <summary>Raised when a scene's objects have been built and woken.</summary>
    public static event Action<Scene>? Loaded
    {
        add => Table.Loaded += value;
        remove => Table.Loaded -= value;
    }

    /// <summary>In the order they were asked for, those still loading included. Kept-alive objects are in none of them.</summary>
    public static IReadOnlyList<Scene> All => Table.All;

    /// <summary>The scene that receives objects spawned without a parent.</summary>
    public static Scene Active
    {
        get => Table.Active;
        set => Table.Active = value.IsLoaded ? value : throw new InvalidOperationException($"The scene {value} is not loaded.");
    }

    private static SceneTable Table => Game.Current.Scenes;

    /// <summary>Starts a load; unless it is additive, it replaces every earlier scene. An unknown name is logged and gives none.</summary>
    public static SceneOperation? Load(string name, bool additive) => Table.Load(name, additive);

    /// <summary>Adds an empty scene at once, for objects to be moved into.</summary>
    public static Scene Create(string name) => Table.Create(name);

    public static SceneOperation Unload(Scene scene) => Table.Unload(scene);

    /// <summary>Every component of a class or interface on an active object, kept-alive objects first.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var matches = new List<T>();
        foreach (var root in Table.All.Prepend(Table.KeptAlive).SelectMany(scene => scene.Roots))
        {
            if (includeInactive || root.Active)
            {
                root.Collect(matches, includeInactive);
            }
        }

        return matches;
    }

    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();
}
