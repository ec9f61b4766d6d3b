using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Injection;

/// <summary>Owns a container, which the <see cref="Installer"/>s on its object fill when it wakes.</summary>
public abstract class ContainerComponent : Component
{
    /// <summary>Set when the component wakes.</summary>
    public Container Container { get; private set; } = null!;

    /// <summary>
    /// Installs the bindings, then the extra ones, and a kernel with its driver where none is bound; then fills in the components
    /// that the container serves and builds it.
    /// </summary>
    protected void Build(Container container, Action<Container>? extraBindings, IEnumerable<Component> served)
    {
        Container = container;
        var driver = SceneObject.Get<KernelDriver>() ?? SceneObject.Add(new KernelDriver());
        container.IsInstalling = true;
        try
        {
            foreach (var installer in SceneObject.GetAll<Installer>())
            {
                installer.InstallBindings(container);
            }

            extraBindings?.Invoke(container);
            BindKernel(container, driver);
        }
        finally
        {
            container.IsInstalling = false;
        }

        foreach (var component in served.ToArray())
        {
            container.Inject(component);
        }

        container.Build();
    }

    private static void BindKernel(Container container, KernelDriver driver)
    {
        if (container.ResolveTypeAll(new InjectContext(typeof(Kernel), null, InjectSources.Local)).Count == 0)
        {
            container.Bind<Kernel>();
        }

        if (container.ResolveTypeAll(new InjectContext(typeof(IKernel), typeof(KernelDriver), InjectSources.Local)).Count == 0)
        {
            container.Bind<IKernel>().To<Kernel>().FromResolve();
        }

        container.BindInstance(driver);
    }
}
