using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Injection;

/// <summary>
/// Owns the container of its scene, below the application container. Put it on the scene's first object, so that it wakes first
/// and fills in the scene's components before they start.
/// </summary>
public sealed class SceneContainer : ContainerComponent
{
    private SceneContainerRegistry? registry;

    protected override void OnWake()
    {
        if (ApplicationContainer.Current is not { } application)
        {
            Log.Error("A scene container needs an application container, and there is none.", this);
            return;
        }

        var scene = SceneObject.Scene!;
        registry = application.Resolve<SceneContainerRegistry>();
        var parent = registry.ParentContainersHook?.FirstOrDefault() ?? application;
        registry.Add(this);
        Build(parent.CreateSubContainer(), registry.TakeBindings(scene), scene.Roots.SelectMany(Components));
    }

    protected override void OnDestroy() => registry?.Remove(this);

    private static IEnumerable<Component> Components(SceneObject root) => root.GetAllInChildren<Component>(includeInactive: true);
}
