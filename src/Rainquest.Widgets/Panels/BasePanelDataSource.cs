using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Panels;

/// <summary>Creates the pages of an <see cref="InfoPanel"/>, and drops them when they have to be made again.</summary>
public abstract class BasePanelDataSource : FiberBehaviour
{
    private readonly List<Panel> panelInstances = [];
    private SceneObject? root;

    /// <summary>Raised when it has dropped its pages.</summary>
    public event Action? SourceModified;

    /// <summary>Every enumeration creates the pages anew.</summary>
    public abstract IEnumerable<Panel> Panels { get; }

    /// <summary>The pages created since the last change, in order.</summary>
    public IReadOnlyList<Panel> PanelInstances => panelInstances;

    /// <summary>Says under which object the pages go.</summary>
    public void Setup(SceneObject pageRoot) => root = pageRoot;

    public T CreatePanel<T>(Template<T> template) where T : Panel
    {
        var panel = template.Instantiate(root);
        panelInstances.Add(panel);
        return panel;
    }

    public T CreateBasePanel<T>(Template<T> template) where T : PanelBehaviour
    {
        var behaviour = template.Instantiate(root);
        panelInstances.Add(behaviour.Panel);
        return behaviour;
    }

    public Panel GetPanelFromCreatedBasePanel<T>(Template<T> template) where T : PanelBehaviour => CreateBasePanel(template).Panel;

    public void SetSourceModified()
    {
        panelInstances.ForEach(panel => panel.SceneObject.Destroy());
        panelInstances.Clear();
        SourceModified?.Invoke();
    }
}
