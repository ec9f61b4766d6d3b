using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Injection;

/// <summary>Owns the application-wide container, above every scene's; its object outlives every scene.</summary>
public sealed class ApplicationContainer : ContainerComponent
{
    /// <summary>None until an application container has woken in this run.</summary>
    public static Container? Current => PerRun<Holder>.Value.container;

    protected override void OnWake()
    {
        var holder = PerRun<Holder>.Value;
        if (holder.container is not null)
        {
            Log.Error("There is an application container already; this one is left empty.", this);
            return;
        }

        SceneObject.KeepAlive();
        var container = new Container();
        var scenes = new SceneContainerRegistry();
        container.BindInstance(scenes);
        container.Bind<SceneLoader>();
        holder.container = container;
        Build(container, null, SceneObject.GetAllInChildren<Component>(includeInactive: true));
    }

    private sealed class Holder
    {
        public Container? container;
    }
}
