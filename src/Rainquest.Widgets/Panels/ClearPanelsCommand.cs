using Rainquest.Widgets.Commands;

namespace Rainquest.Widgets.Panels;

/// <summary>Empties a stack.</summary>
public sealed class ClearPanelsCommand : Command
{
    public required PanelController panelController;

    public override void Execute() => panelController.Clear();
}
