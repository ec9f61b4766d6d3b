using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Pledges;

/// <summary>One tier to choose from, with its daily budget. Without a toggle on its object it only shows the budget.</summary>
public sealed class PledgeButtonControl : Component
{
    public required Label budgetLabel;
    public Pledge.Tier type = Pledge.Tier.NONE;

    private Toggle? toggle;

    public event Action<PledgeButtonControl>? Selected;

    public event Action<PledgeButtonControl>? Deselected;

    public Pledge.Tier Type => type;

    /// <summary>In liters.</summary>
    public int BudgetPerPersonPerDay { get; private set; }

    public void UpdateBudget(int budget)
    {
        BudgetPerPersonPerDay = budget;
        budgetLabel.Text = budget.ToString();
    }

    public void Select() => toggle?.IsOn = true;

    public void Deselect() => toggle?.IsOn = false;

    protected override void OnWake()
    {
        toggle = Get<Toggle>();
        toggle?.Changed += isOn => (isOn ? Selected : Deselected)?.Invoke(this);
    }
}
