/*
 * Pages through the team's weekly pledges with one index that runs over the completed pledges and
 * then one step further, to the current week. Another page can call SelectPledge first; when the
 * onboarding activates the content, that choice is turned into an index and forgotten. From then
 * until the content is deactivated, each PledgeUpdated redraws the gauge, the week label and the
 * buttons through UpdateUI.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Dates;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Data.Resources;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Pledges;

/// <summary>What is left of this week's budget, and of the weeks before.</summary>
public sealed class PledgeStatusPanel : PanelBehaviour
{
    public required BaseTextAdapter weekAdapter;
    public required StringValue thisWeekValue;

    /// <summary>Gets the first day of the week.</summary>
    public required StringValue weekOfValue;

    public required Button nextButton;
    public required Button previousButton;
    public required PledgeStatusControl pledgeStatus;

    /// <summary>The words on the button that leads to a new pledge, which is for next week while one is running.</summary>
    public required BaseTextAdapter pledgeButtonAdapter;

    public required StringValue pledgeThisWeekValue;
    public required StringValue pledgeNextWeekValue;

    private readonly StringValue dateValue = new();
    private PledgeController pledgeController = null!;

    /// <summary>Among the completed pledges; their count stands for the current one.</summary>
    private int historicalPledgeIndex;

    /// <summary>
    /// Set by SelectPledge, read by PledgeOnboarding through HasSelectedPledge, and cleared as soon
    /// as the content is activated.
    /// </summary>
    private Pledge? pledgeToShowOnActivate;

    public bool HasSelectedPledge => pledgeToShowOnActivate is not null;

    /// <summary>Has the page open on that week, the next time only.</summary>
    public void SelectPledge(Pledge pledge) => pledgeToShowOnActivate = pledge;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        Own(dateValue);
        // Handed over once; ShowHistoricalPledge later changes only the date's value and the
        // format around it.
        weekAdapter.SetValues(dateValue);
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<PledgeController>(found => pledgeController = found);
        nextButton.Clicked += OnNextButtonClick;
        previousButton.Clicked += OnPreviousButtonClick;

        // Subscribed after the controller is found, because OnContentActivated reads its history
        // at once.
        var onboarding = Require<PledgeOnboarding>();
        onboarding.ContentActivated += OnContentActivated;
        onboarding.ContentDeactivated += OnContentDeactivated;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnContentDeactivated();
    }

    private void OnContentActivated()
    {
        var history = pledgeController.PledgeHistory;
        // Matched by Id, not by reference. No selection, or a pledge that is not in the history,
        // gives -1 and so opens the current week.
        var selected = history.FindIndex(pledge => pledge.Id == pledgeToShowOnActivate?.Id);
        pledgeToShowOnActivate = null;
        ShowWeek(selected < 0 ? history.Count : selected);
        pledgeController.PledgeUpdated += UpdateUI;
    }

    /// <summary>
    /// Also runs from OnDestroy, perhaps before the controller was found or after an earlier
    /// removal; removing a handler that is not attached does nothing.
    /// </summary>
    private void OnContentDeactivated() => pledgeController?.PledgeUpdated -= UpdateUI;

    private void OnNextButtonClick() => ShowWeek(historicalPledgeIndex + 1);

    private void OnPreviousButtonClick() => ShowWeek(historicalPledgeIndex - 1);

    private void ShowWeek(int index)
    {
        historicalPledgeIndex = index;
        UpdateUI();
    }

    private void UpdateUI()
    {
        // Read anew on each update while the index stays, so a change in the history's length can
        // change which week the index stands for.
        var history = pledgeController.PledgeHistory;
        if (historicalPledgeIndex < history.Count)
        {
            ShowHistoricalPledge(history[historicalPledgeIndex]);
        }
        else
        {
            ShowCurrentPledge();
        }

        var isRunning = pledgeController.CurrentPledge is not null;
        pledgeButtonAdapter.SetValues(isRunning ? pledgeNextWeekValue : pledgeThisWeekValue);
        previousButton.Interactable = historicalPledgeIndex > 0;
        // With three completed pledges, a running one allows index 3 as the last, while without
        // one the last is 2.
        nextButton.Interactable = historicalPledgeIndex < (isRunning ? history.Count : history.Count - 1);
    }

    private void ShowHistoricalPledge(Pledge pledge)
    {
        pledgeStatus.UpdateVisual(pledge.usage, pledge.budget);
        // A pledge without a start date leaves the date in the label empty.
        dateValue.Value = pledge.startsAt is { } start ? DateUtil.FormatShortDate(start) : "";
        weekAdapter.SetFormattingValue(weekOfValue);
    }

    private void ShowCurrentPledge()
    {
        if (pledgeController.CurrentPledge is { } pledge)
        {
            pledgeStatus.UpdateVisual(pledge.usage, pledge.budget);
        }

        weekAdapter.SetFormattingValue(thisWeekValue);
    }
}
