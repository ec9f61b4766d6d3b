namespace Rainquest.Widgets.Panels;

/// <summary>Goes back one panel.</summary>
public sealed class PopPanelCommand : PanelStackCommand
{
    public override void Execute() => panelController?.PopPanel();
}
