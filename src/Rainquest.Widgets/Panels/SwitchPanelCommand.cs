namespace Rainquest.Widgets.Panels;

/// <summary>Replaces the current panel.</summary>
public sealed class SwitchPanelCommand : PanelStackCommand
{
    public required Panel panel;

    public override void Execute() => panelController?.SwitchPanel(panel);
}
