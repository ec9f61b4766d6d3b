/*
 * Decides whether the pledge status may show, and otherwise which prompt takes its place: first to
 * make a pledge, then to add a meter. Initialisation waits for the controller and both target
 * panels before it wires the buttons, so a click has a panel to push. UpdateState works out the
 * visibilities from the current pledge, the meter modules and the week selected in
 * PledgeStatusPanel, and returns whether the status shows.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Pledges;

/// <summary>Stands in for the pledge's status until the team has a pledge and a meter, and leads the admin to both.</summary>
/// <remarks>A past week that the player asked to see needs neither.</remarks>
public sealed class PledgeOnboarding : OnboardingBehaviour
{
    public required SceneObject makePledgeRoot;
    public required SceneObject addMeterReadingRoot;
    public required Button makePledgeButton;
    public required SceneObject makePledgeCallToAction;
    public required Button addUsageButton;
    public required SceneObject addMeterReadingCallToAction;

    private PledgeController pledgeController = null!;
    private SetPledgePanel setPledgePanel = null!;
    private AddUsagePanel addUsagePanel = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<PledgeController>(found => pledgeController = found);
        yield return SceneOrganiser.WaitForUnique<SetPledgePanel>(found => setPledgePanel = found);
        yield return SceneOrganiser.WaitForUnique<AddUsagePanel>(found => addUsagePanel = found);
        makePledgeButton.Clicked += () => RootController?.PushPanel(setPledgePanel.Panel);
        addUsageButton.Clicked += () => RootController?.PushPanel(addUsagePanel.Panel);
    }

    protected override bool UpdateState()
    {
        var isAdmin = activationController.IsAdmin;
        var hasPledge = pledgeController.CurrentPledge is not null;
        var hasMeter = activationController.IsModuleOn(ModuleState.MODULE_SMART_METER)
            || activationController.IsModuleOn(ModuleState.MODULE_DUMB_METER);
        // A selected week is enough by itself, so a team with neither pledge nor meter can still
        // look at its history.
        var showsStatus = (hasPledge && hasMeter) || Require<PledgeStatusPanel>().HasSelectedPledge;

        makePledgeRoot.Active = !showsStatus && !hasPledge;
        // A pledge without the status means that neither meter module is on, so the two roots
        // never show together.
        addMeterReadingRoot.Active = !showsStatus && hasPledge;
        makePledgeButton.SceneObject.Active = addUsageButton.SceneObject.Active = isAdmin;
        makePledgeCallToAction.Active = addMeterReadingCallToAction.Active = !isAdmin;
        return showsStatus;
    }
}
