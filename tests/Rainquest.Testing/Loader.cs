using Rainquest.Core.Injection;
using Rainquest.Core.Loading;

namespace Rainquest.Testing;

/// <summary>Wires objects the way the staged loader does: a built container, then its loading tasks, then its startables.</summary>
public static class Loader
{
    public static Container Load(HeadlessHost host, Action<Container> bind)
    {
        host.Game.MakeCurrent();
        var container = new Container();
        bind(container);
        container.Bind<ErrorHandler>();
        container.Bind<LoadingTaskManager>().NonLazy();
        container.Build();
        var manager = container.Resolve<LoadingTaskManager>();
        var context = new LoadingContext(new LoadingSettings(), new LoadingTimers(false), null, (ISceneGroup?)null, null);
        host.Await(manager.Load(context));
        host.Await(manager.Start(context));
        return container;
    }
}
