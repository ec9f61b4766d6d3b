using Rainquest.Core.Injection;

namespace Rainquest.Core.Loading;

/// <summary>Sets up the application-wide container for the staged loader: the application, and a handler and task manager in every container.</summary>
public sealed class VantorApplicationInstaller : Installer
{
    public LoadingSettings loadingSettings = new();

    public override void InstallBindings(Container container)
    {
        container.BindInstance(loadingSettings);
        container.BindInterfacesAndSelfTo<VantorApplication>();
        container.Bind<ErrorHandler>().CopyIntoSubContainers().NonLazy();
        container.Bind<LoadingTaskManager>().CopyIntoSubContainers().NonLazy();
    }
}
