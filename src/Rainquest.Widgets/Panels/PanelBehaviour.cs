using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Panels;

/// <summary>The base of every screen: it hears when the <see cref="Panels.Panel"/> on its object comes and goes.</summary>
public abstract class PanelBehaviour : FiberBehaviour
{
    public Panel Panel => field ??= Require<Panel>();

    /// <summary>The nearest stack on or above the object, known once <see cref="Initialisation"/> of this class has been called.</summary>
    public PanelController Controller { get; private set; } = null!;

    /// <summary>The stack on the topmost object of the hierarchy, if that has one.</summary>
    public PanelController? RootController { get; private set; }

    protected override void OnWake()
    {
        Panel.Activated += OnActivated;
        Panel.Deactivated += OnDeactivated;
        base.OnWake();
    }

    /// <summary>Finds the stacks as soon as it is called; a screen's own routine ends by calling it.</summary>
    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Controller = GetInParents<PanelController>(includeInactive: true)!;
        RootController = TopOf(SceneObject).Get<PanelController>();
        return base.Initialisation();
    }

    protected override void OnDestroy()
    {
        Panel.Activated -= OnActivated;
        Panel.Deactivated -= OnDeactivated;
        base.OnDestroy();
    }

    /// <summary>May come before the screen's initialisation has ended, and so before it has its services.</summary>
    protected virtual void OnActivated(Panel sender, NavigationData navigation) { }

    protected virtual void OnDeactivated(Panel sender, NavigationData navigation) { }

    /// <summary>Waits for the scene's one screen of a class, and from then on has the button push it onto the root stack.</summary>
    protected Promise OpenOnClick<T>(Button button, Action<T>? prepare = null) where T : PanelBehaviour =>
        SceneOrganiser.WaitForUnique<T>(screen => button.Clicked += () =>
        {
            prepare?.Invoke(screen);
            RootController?.PushPanel(screen.Panel);
        });

    private static SceneObject TopOf(SceneObject sceneObject) => sceneObject.Parent is { } parent ? TopOf(parent) : sceneObject;
}
