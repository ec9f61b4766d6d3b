using Rainquest.Core.Injection;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Loading;

/// <summary>Fills in the components of its object when it wakes, from the container it is set to look up.</summary>
public sealed class VantorAutoInjecter : Component
{
    public ContainerSources containerSource = ContainerSources.SearchHierarchy;

    public enum ContainerSources
    {
        /// <summary>The container of the object's scene.</summary>
        SceneContainer = 0,

        /// <summary>The application-wide container.</summary>
        ApplicationContainer = 1,

        /// <summary>The nearest container component among the object and its parents, else the scene's container.</summary>
        SearchHierarchy = 2,
    }

    public ContainerSources ContainerSource
    {
        get => containerSource;
        set => containerSource = value;
    }

    /// <summary>Does nothing when there is no container yet, or while it installs its bindings.</summary>
    public void InjectSceneObject()
    {
        Container container;
        try
        {
            container = LookupContainer();
        }
        catch (ContainerException)
        {
            return;
        }

        if (!container.IsInstalling)
        {
            foreach (var component in SceneObject.Components.ToArray())
            {
                container.Inject(component);
            }
        }
    }

    /// <exception cref="ContainerException">There is no such container.</exception>
    public Container LookupContainer() => containerSource switch
    {
        ContainerSources.SceneContainer => GetContainerForCurrentScene(),
        ContainerSources.ApplicationContainer => Application,
        _ => GetInParents<ContainerComponent>()?.Container ?? GetContainerForCurrentScene(),
    };

    /// <exception cref="ContainerException">The scene has no container.</exception>
    public Container GetContainerForCurrentScene() =>
        Application.Resolve<SceneContainerRegistry>().ContainerFor(SceneObject.Scene ?? throw new ContainerException("The object is in no scene."));

    protected override void OnWake() => InjectSceneObject();

    private static Container Application => Injection.ApplicationContainer.Current ?? throw new ContainerException("There is no application container.");
}
