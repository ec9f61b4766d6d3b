using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Injection;

/// <summary>Loads scenes whose containers receive extra bindings, beside those of their installers.</summary>
public sealed class SceneLoader(SceneContainerRegistry registry)
{
    /// <summary>Starts a load; an unknown name is logged and gives none. The bindings are installed when the scene's container wakes.</summary>
    public SceneContainerRegistry Registry => registry;

    public SceneOperation? LoadSceneAsync(string name, bool additive, Action<Container>? extraBindings = null)
    {
        var operation = SceneList.Load(name, additive);
        if (operation is not null && extraBindings is not null)
        {
            registry.Expect(operation.Scene, extraBindings);
        }

        return operation;
    }
}
