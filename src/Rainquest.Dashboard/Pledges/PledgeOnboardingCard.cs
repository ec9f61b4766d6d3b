using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Pledges;

/// <summary>The card that invites a team without a pledge to make one.</summary>
public sealed class PledgeOnboardingCard : BaseCard
{
    public required Button makePledgeButton;

    /// <summary>Takes the place of the button for players who are not the admin.</summary>
    public required SceneObject makePledgeCallToAction;

    private ActivationController activationController = null!;
    private SetPledgePanel? setPledgePanel;

    private bool IsAdmin => activationController.IsAdmin;

    public override void ShowActionTarget()
    {
        if (setPledgePanel is not null && IsAdmin)
        {
            RootController?.PushPanel(setPledgePanel.Panel);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<SetPledgePanel>(found => setPledgePanel = found);
        activationController.RoleUpdated += UpdateState;
        makePledgeButton.Clicked += ShowActionTarget;
        UpdateState();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        activationController?.RoleUpdated -= UpdateState;
    }

    private void UpdateState() => (makePledgeButton.SceneObject.Active, makePledgeCallToAction.Active) = (IsAdmin, !IsAdmin);
}
