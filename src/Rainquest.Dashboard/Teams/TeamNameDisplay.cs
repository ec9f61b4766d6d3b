using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Teams;

/// <summary>Shows the team's name and its school apart, where both in one line would not fit.</summary>
public sealed class TeamNameDisplay : FiberBehaviour
{
    public required Label teamLabel;
    public required Label schoolLabel;

    private ActivationController activationController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);

        // The one event that follows every change of the team, a join included.
        activationController.ModulesUpdated += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        activationController?.ModulesUpdated -= Refresh;
        base.OnDestroy();
    }

    private void Refresh()
    {
        teamLabel.Text = activationController.Team?.name;
        schoolLabel.Text = activationController.Team?.school.Data?.name;
    }
}
