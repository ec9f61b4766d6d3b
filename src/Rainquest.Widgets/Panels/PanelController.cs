using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;

namespace Rainquest.Widgets.Panels;

/// <summary>A stack of panels of which the top one shows. Stacks nest, and the outermost is the one that the registry gives.</summary>
public class PanelController : FiberBehaviour
{
    public Panel? defaultPanel;

    /// <summary>Whether the parent stack pops when a pop or a clear leaves this one empty.</summary>
    public bool popIfEmpty;

    /// <summary>The size below which no pop takes the stack.</summary>
    public int minimumStackSize;

    private readonly List<Panel> panels = [];
    private PanelController? parentController;

    public int StackSize => panels.Count;

    public Panel? ActivePanel => panels is [.., var top] ? top : null;

    public Panel? PreviousPanel => panels is [.., var previous, _] ? previous : null;

    public void PushPanel(Panel panel)
    {
        ActivePanel?.Deactivate(NavigationData.FORWARD);
        panels.Add(panel);
        panel.Activate(NavigationData.FORWARD);
    }

    public void PopPanel()
    {
        if (StackSize <= minimumStackSize)
        {
            Log.Error("Unable to pop panel: minimum stack size reached!", this);
            return;
        }

        RemoveTop(NavigationData.BACK);
        if (ActivePanel is { } uncovered)
        {
            uncovered.Activate(NavigationData.BACK);
        }
        else if (popIfEmpty)
        {
            parentController?.PopPanel();
        }
    }

    /// <summary>Replaces the top panel, even at the minimum size.</summary>
    public void SwitchPanel(Panel panel)
    {
        RemoveTop(NavigationData.SWITCH);
        panels.Add(panel);
        panel.Activate(NavigationData.SWITCH);
    }

    /// <summary>Empties the stack, even below the minimum size; only the top panel hears of it.</summary>
    public void Clear()
    {
        ActivePanel?.Deactivate(NavigationData.BACK);
        panels.Clear();
        if (popIfEmpty)
        {
            parentController?.PopPanel();
        }
    }

    public void ClearWithPanel(Panel panel)
    {
        Clear();
        PushPanel(panel);
    }

    /// <summary>Pops until the panel is on top, or down to the minimum if it is not on the stack.</summary>
    public void PopToPanel(Panel panel)
    {
        while (StackSize > minimumStackSize && ActivePanel != panel)
        {
            PopPanel();
        }
    }

    public void PopToStackSize(int stackSize)
    {
        while (StackSize > Math.Max(stackSize, minimumStackSize))
        {
            PopPanel();
        }
    }

    /// <summary>Ends a flow: going back from the panel leads to the first of the stack.</summary>
    public void PushOverFirst(Panel panel)
    {
        PopToStackSize(1);
        PushPanel(panel);
    }

    /// <summary>Called before the default panel is pushed, makes the stack start with a panel and optionally another under it.</summary>
    public void SetDefault(Panel panel, Panel? rootPanel)
    {
        if (rootPanel is not null)
        {
            panels.Add(rootPanel);
        }

        defaultPanel = panel;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        parentController = SceneObject.Parent?.GetInParents<PanelController>(includeInactive: true);
        if (parentController is null)
        {
            AnonymousSceneType.Create(this);
        }

        yield return null;
        if (defaultPanel is not null)
        {
            PushPanel(defaultPanel);
        }
    }

    protected override void OnDestroy()
    {
        panels.Clear();
        parentController = null;
        base.OnDestroy();
    }

    private void RemoveTop(NavigationData navigation)
    {
        if (ActivePanel is not { } top)
        {
            return;
        }

        top.Deactivate(navigation);

        // Looked up afresh, because a handler may have navigated meanwhile.
        if (panels.LastIndexOf(top) is >= 0 and var index)
        {
            panels.RemoveAt(index);
        }
    }
}
