namespace Rainquest.Widgets.Panels;

/// <summary>Shows a panel over the current one.</summary>
public sealed class PushPanelCommand : PanelStackCommand
{
    public required Panel panel;

    public override void Execute() => panelController?.PushPanel(panel);
}
