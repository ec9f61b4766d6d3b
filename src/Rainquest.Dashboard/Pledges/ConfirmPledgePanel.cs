using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Pledges;

/// <summary>Shows what a tier means for the whole household and week, and makes the pledge.</summary>
public sealed class ConfirmPledgePanel : PanelBehaviour
{
    public required Button confirmButton;
    public required Toggle confirmToggle;
    public required PledgeStatusControl pledgeStatus;

    /// <summary>Gets the size of the household, the budget per person per day, and the budget of the week.</summary>
    public required BaseTextAdapter descriptionAdapter;

    /// <summary>Gets the number of whole units in the budget of the week.</summary>
    public required BaseTextAdapter comparisonAdapter;

    /// <summary>In liters.</summary>
    public int comparisonUnitSize = 80;

    private readonly IntValue familySize = new();
    private readonly IntValue budgetPerPerson = new();
    private readonly IntValue budgetTotal = new();
    private readonly IntValue pledgeComparison = new();
    private Pledge.SetupData pledgeData;
    private PledgeController pledgeController = null!;

    public void SetPledge(Pledge.SetupData data) => pledgeData = data;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        Own(familySize, budgetPerPerson, budgetTotal, pledgeComparison);
        descriptionAdapter.SetValues(familySize, budgetPerPerson, budgetTotal);
        comparisonAdapter.SetValues(pledgeComparison);
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<PledgeController>(found => pledgeController = found);
        yield return pledgeController.InitialisationPromise;
        confirmButton.Clicked += () => OnConfirmButtonClicked().Forget();
        confirmToggle.Changed += OnConfirmToggleValueChanged;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        confirmToggle.IsOn = confirmButton.Interactable = false;
        familySize.Value = pledgeData.householdSize;
        budgetPerPerson.Value = pledgeData.budgetPerPersonPerDay;
        budgetTotal.Value = pledgeData.Budget;
        pledgeComparison.Value = comparisonUnitSize == 0 ? 0 : pledgeData.Budget / comparisonUnitSize;
        pledgeStatus.UpdateVisual(0, pledgeData.Budget);
    }

    private void OnConfirmToggleValueChanged(bool isOn) => confirmButton.Interactable = isOn;

    private async Task OnConfirmButtonClicked()
    {
        confirmButton.Interactable = false;
        if (await pledgeController.UpdatePledge(pledgeData) is not null && Panel.IsAtFront)
        {
            // This page, and the choice of a tier beneath it.
            RootController?.PopPanel();
            RootController?.PopPanel();
        }

        confirmButton.Interactable = confirmToggle.IsOn;
    }
}
