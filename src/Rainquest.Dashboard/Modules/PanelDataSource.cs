using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Modules;

/// <summary>A fixed list of pages, led by others that show only while the team module is on.</summary>
public sealed class PanelDataSource : BasePanelDataSource
{
    public Template<Panel>[] panels = [];
    public Template<Panel>[] teamPanels = [];
    public required ModuleObject teamModule;

    public override IEnumerable<Panel> Panels => (teamModule.Active ? teamPanels.Concat(panels) : panels).Select(CreatePanel);

    // Not an iterator: a change between waking and the next tick must be heard.
    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        teamModule.ActiveChanged += OnModuleChanged;
        return base.Initialisation();
    }

    protected override void OnDestroy()
    {
        teamModule.ActiveChanged -= OnModuleChanged;
        base.OnDestroy();
    }

    private void OnModuleChanged(bool active) => SetSourceModified();
}
