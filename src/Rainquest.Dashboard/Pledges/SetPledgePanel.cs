/*
 * Lets the team pick one of three tiers and hands the choice to the confirmation panel. Each
 * activation fills in the area's budgets and then selects a tier: the one last sent to
 * confirmation, or else that of the stored pledge. Clicks on the tier buttons come back as
 * Selected and Deselected events, which maintain selectedButton and with it whether the next
 * button can be used. The back button drops the choice, so the stored pledge decides again.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Pledges;

/// <summary>The choice of a tier, beside the average of the team's area.</summary>
public sealed class SetPledgePanel : PanelBehaviour
{
    public required PledgeButtonControl pledgeButtonAverage;
    public required PledgeButtonControl pledgeButtonBronze;
    public required PledgeButtonControl pledgeButtonSilver;
    public required PledgeButtonControl pledgeButtonGold;

    /// <summary>Gets the average, in liters per person per day.</summary>
    public required BaseTextAdapter descriptionAdapter;

    /// <summary>Only forgets the choice; leaving the page is up to a command.</summary>
    public required Button backButton;

    public required Button nextButton;

    private readonly IntValue averageUsage = new();
    private PledgeButtonControl? selectedButton;
    /// <summary>
    /// Filled when the next button is clicked, not when a tier is picked, and emptied by
    /// ClearPledgeSelection. While set, it outranks the stored pledge in LoadStoredPledge.
    /// </summary>
    private Pledge.SetupData? pledgeSetup;
    private ActivationController activationController = null!;
    private PledgeController pledgeController = null!;
    private ConfirmPledgePanel confirmPledgePanel = null!;

    /// <summary>
    /// While a pledge is running, the one already set for next week comes first, then the running
    /// one. Without a running pledge this is null, whatever NextPledge holds.
    /// </summary>
    private Pledge? PledgeToChange => pledgeController.CurrentPledge is { } current ? pledgeController.NextPledge ?? current : null;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        Own(averageUsage);
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<PledgeController>(found => pledgeController = found);
        yield return SceneOrganiser.WaitForUnique<ConfirmPledgePanel>(found => confirmPledgePanel = found);

        pledgeController.PledgeUpdated += LoadStoredPledge;
        backButton.Clicked += ClearPledgeSelection;
        nextButton.Clicked += OnNextClicked;
        descriptionAdapter.SetValues(averageUsage);
        // The average button is left out: it shows a figure to compare with and cannot become the
        // selected tier here.
        foreach (var button in new[] { pledgeButtonBronze, pledgeButtonSilver, pledgeButtonGold })
        {
            button.Selected += OnPledgeButtonSelected;
            button.Deselected += OnPledgeButtonDeselected;
        }

        // Nothing may be selected yet, so this sets the next button's first state without waiting
        // for an event.
        UpdatePledge();
    }

    /// <summary>
    /// ShowBudgets needs the controllers that Initialisation finds, so a page activated earlier is
    /// filled once that has ended.
    /// </summary>
    protected override void OnActivated(Panel sender, NavigationData navigation) => InitialisationPromise?.Then(ShowBudgets);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        pledgeController?.PledgeUpdated -= LoadStoredPledge;
    }

    private void ShowBudgets()
    {
        // Without a team or an area, a new object's own values are shown.
        var usage = activationController.Team?.Area?.usage ?? new();
        averageUsage.Value = usage.averageDailyUsagePerPerson;
        pledgeButtonAverage.UpdateBudget(usage.averageDailyUsagePerPerson);
        pledgeButtonBronze.UpdateBudget(usage.bronzeBudget);
        pledgeButtonSilver.UpdateBudget(usage.silverBudget);
        pledgeButtonGold.UpdateBudget(usage.goldBudget);
        LoadStoredPledge();
    }

    /// <summary>
    /// With silver awaiting confirmation and gold stored, silver is selected; with neither, NONE
    /// clears the selection.
    /// </summary>
    private void LoadStoredPledge() => UpdatePledgeSelection(pledgeSetup?.tier ?? PledgeToChange?.tier ?? Pledge.Tier.NONE);

    private void UpdatePledgeSelection(Pledge.Tier tier)
    {
        if (tier is Pledge.Tier.NONE)
        {
            ClearPledgeSelection();
            return;
        }

        // NONE has returned above, so the default arm takes bronze and any tier that is not named
        // here.
        selectedButton = tier switch
        {
            Pledge.Tier.GOLD => pledgeButtonGold,
            Pledge.Tier.SILVER => pledgeButtonSilver,
            _ => pledgeButtonBronze,
        };
        selectedButton.Select();
    }

    private void ClearPledgeSelection()
    {
        // Forgotten first, so that the old choice cannot be restored by LoadStoredPledge.
        pledgeSetup = null;
        selectedButton?.Deselect();
        selectedButton = null;
    }

    private void OnPledgeButtonSelected(PledgeButtonControl control)
    {
        selectedButton = control;
        UpdatePledge();
    }

    private void OnPledgeButtonDeselected(PledgeButtonControl control)
    {
        // When the choice moves from silver to gold, silver's event may arrive after gold is
        // stored; the comparison then keeps gold.
        if (selectedButton == control)
        {
            selectedButton = null;
        }

        UpdatePledge();
    }

    private void UpdatePledge() => nextButton.Interactable = selectedButton is not null;

    private void OnNextClicked()
    {
        if (selectedButton is null)
        {
            return;
        }

        // Built anew on each click, so the budget and household size are those of this moment.
        pledgeSetup = new Pledge.SetupData
        {
            tier = selectedButton.Type,
            budgetPerPersonPerDay = selectedButton.BudgetPerPersonPerDay,
            householdSize = activationController.RequiredTeam.householdSize,
        };
        confirmPledgePanel.SetPledge(pledgeSetup.Value);
        RootController?.PushPanel(confirmPledgePanel.Panel);
    }
}
