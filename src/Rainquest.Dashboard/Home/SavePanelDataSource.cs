/*
 * Builds the cards by reading the team, the usage data and the pledge from three controllers. The
 * conditions are tested while the sequence is enumerated, so each new enumeration follows the
 * controllers' state at that moment. After initialisation has found the controllers, a change of
 * role, modules, usage or pledge calls SetSourceModified, which reports that the cards are out of
 * date.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Pledges;
using Rainquest.Dashboard.Teams;
using Rainquest.Dashboard.Usage;
using Rainquest.Dashboard.Usage.Readings;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Home;

/// <summary>The cards of the save section: the way to a team, or else one card about the water used and one about the pledge.</summary>
public sealed class SavePanelDataSource : BasePanelDataSource
{
    public required Template<UsageCard> usageCardTemplate;
    public required Template<PledgeCard> pledgeCardTemplate;
    public required Template<TeamOnboardingCard> teamOnboardingCardTemplate;
    public required Template<PledgeOnboardingCard> pledgeOnboardingCardTemplate;
    public required Template<MeterReadingOnboardingCard> meterReadingOnboardingCard;
    public required Template<Panel> usageLoadingCardTemplate;

    private ActivationController activationController = null!;
    private UsageController usageController = null!;
    private PledgeController pledgeController = null!;

    public override IEnumerable<Panel> Panels
    {
        get
        {
            // Without a team the sequence is empty, with no card at all, not even an onboarding
            // one.
            if (activationController.Team is not { } team)
                yield break;

            if (team.anonymous)
            {
                yield return GetPanelFromCreatedBasePanel(teamOnboardingCardTemplate);
                yield break;
            }

            // Data that is already there wins over data that is only expected; the card for
            // entering a reading is left for a team with neither.
            yield return usageController.HasUsageData ? GetPanelFromCreatedBasePanel(usageCardTemplate)
                : usageController.ExpectsUsageData ? CreatePanel(usageLoadingCardTemplate)
                : GetPanelFromCreatedBasePanel(meterReadingOnboardingCard);

            // A pledge without usage data adds no second card. For example, a team with a pledge
            // that still waits for its first data gets the loading card alone.
            if (pledgeController.CurrentPledge is null)
                yield return GetPanelFromCreatedBasePanel(pledgeOnboardingCardTemplate);
            else if (usageController.HasUsageData)
                yield return GetPanelFromCreatedBasePanel(pledgeCardTemplate);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<PledgeController>(found => pledgeController = found);
        // The handlers below are attached only once the account has finished initialising, so its
        // updates before that do not reach this source.
        yield return activationController.InitialisationPromise;

        activationController.RoleUpdated += SetSourceModified;
        activationController.ModulesUpdated += SetSourceModified;
        usageController.UsageUpdated += SetSourceModified;
        pledgeController.PledgeUpdated += SetSourceModified;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A controller is still null here if the object is destroyed before its wait has ended,
        // despite the field's non-null type.
        activationController?.RoleUpdated -= SetSourceModified;
        activationController?.ModulesUpdated -= SetSourceModified;
        usageController?.UsageUpdated -= SetSourceModified;
        pledgeController?.PledgeUpdated -= SetSourceModified;
    }
}
