using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Commands;

namespace Rainquest.Widgets.Panels;

/// <summary>A command that navigates in a given stack, or else in the scene's outermost one.</summary>
public abstract class PanelStackCommand : Command
{
    public PanelController? panelController;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        if (panelController is null)
        {
            yield return SceneOrganiser.WaitForUnique<PanelController>(found => panelController = found);
        }
    }
}
