using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Panels;

/// <summary>An area that shows its pages one at a time, with a switch button for each when there are several.</summary>
public sealed class InfoPanel : FiberBehaviour
{
    public required PanelController panelController;
    public required PanelSwitcher panelSwitcher;
    public PanelAnimator? panelAnimator;

    /// <summary>The pages, when there is no <see cref="panelSource"/>.</summary>
    public Template<Panel>[] panelTemplates = [];

    public BasePanelDataSource? panelSource;
    public required Template switchButtonTemplate;
    public required SceneObject contentParent;
    public required SceneObject navigationParent;

    private readonly List<Panel> panels = [];
    private readonly List<SceneObject> buttons = [];

    public void RefreshDynamicSource()
    {
        if (!ShowPages(panelSource?.Panels ?? []))
            Log.Warning("InfoPanel has no valid panels!", this);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        foreach (var child in contentParent.Children.Reverse())
            child.Destroy();

        if (panelSource is not null)
        {
            yield return panelSource.InitialisationPromise;
            panelSource.Setup(contentParent);
            panelSource.SourceModified += RefreshDynamicSource;
            RefreshDynamicSource();
        }
        else if (!ShowPages(panelTemplates.Select(template => template.Instantiate(contentParent))))
        {
            Log.Error("InfoPanel has no panels set!", this);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var (button, page) in buttons.Zip(panels))
            panelSwitcher.AddButton(button, page, activate: false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        buttons.ForEach(panelSwitcher.RemoveButton);
    }

    protected override void OnDestroy()
    {
        panelSource?.SourceModified -= RefreshDynamicSource;
        base.OnDestroy();
    }

    private static void FillParent(Panel page)
    {
        var box = page.SceneObject.Box;
        (box.AnchorMin, box.AnchorMax) = (Vector2.Zero, Vector2.One);
        box.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <returns>Whether there was any page.</returns>
    private bool ShowPages(IEnumerable<Panel> pages)
    {
        panels.Clear();
        panels.AddRange(pages);
        panels.ForEach(FillParent);
        if (panels is [var first, ..])
            panelController.ClearWithPanel(first);
        panelAnimator?.ChangePanels(panels);
        RebuildNavigation();
        return panels.Count > 0;
    }

    private void RebuildNavigation()
    {
        foreach (var button in buttons)
        {
            panelSwitcher.RemoveButton(button);
            button.Destroy();
        }

        buttons.Clear();
        if (panels.Count < 2)
            return;

        foreach (var page in panels)
        {
            var button = switchButtonTemplate.Instantiate(navigationParent);
            panelSwitcher.AddButton(button, page, activate: buttons.Count == 0);
            buttons.Add(button);
        }
    }
}
