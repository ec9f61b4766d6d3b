using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Injection;

/// <summary>Adds bindings to the container of the <see cref="ContainerComponent"/> on its object, while that container is built.</summary>
public abstract class Installer : Component
{
    public abstract void InstallBindings(Container container);
}
