using Rainquest.Core.Injection;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Loading;

/// <summary>Installs a scene's stage when the scene was started on its own, and can put the loading-aware decorator on its kernel.</summary>
public sealed class ApplicationStageInstaller : Installer
{
    /// <summary>The stage to load when the scene is started on its own.</summary>
    public ApplicationStageAsset? stage;
    public bool delayKernelUpdateUntilStageStart;

    private IApplicationStage? activeStage;

    public IApplicationStage? Stage => activeStage ?? stage;

    public override void InstallBindings(Container container)
    {
        if (container.Resolve<VantorApplication>().CurrentStage is null)
        {
            InstallOwnStage(container);
        }

        if (delayKernelUpdateUntilStageStart)
        {
            container.Bind<Kernel>();
            container.Bind<LoadingAwareKernelDecorator>();
            container.Bind<IKernel>().To<Kernel>().FromResolve().WhenInjectedInto<LoadingAwareKernelDecorator>();
            container.Bind<IKernel>().To<LoadingAwareKernelDecorator>().FromResolve().WhenInjectedInto<KernelDriver>();
            container.Bind<IStartable>().To<LoadingAwareKernelDecorator>().FromResolve();
        }
    }

    private void InstallOwnStage(Container container)
    {
        if (stage.IsAlive())
        {
            activeStage = stage;
        }
        else
        {
            Log.Warning("No stage has been configured in the ApplicationStageInstaller, creating an anonymous stage...", this);
            activeStage = new AnonymousStage();
        }

        activeStage.Install(container);
        container.BindInterfacesAndSelfTo<LoadingDispatcher>();
    }
}
