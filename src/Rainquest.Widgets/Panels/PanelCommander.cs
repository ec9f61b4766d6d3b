using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Commands;

namespace Rainquest.Widgets.Panels;

/// <summary>Runs commands when a panel comes and goes.</summary>
public sealed class PanelCommander : Component
{
    public required Panel panel;
    public Command? activatedCommand;
    public Command? deactivatedCommand;

    protected override void OnEnable()
    {
        panel.Activated += OnActivated;
        panel.Deactivated += OnDeactivated;
    }

    protected override void OnDisable()
    {
        panel.Activated -= OnActivated;
        panel.Deactivated -= OnDeactivated;
    }

    private void OnActivated(Panel sender, NavigationData navigation) => activatedCommand?.Execute();

    private void OnDeactivated(Panel sender, NavigationData navigation) => deactivatedCommand?.Execute();
}
