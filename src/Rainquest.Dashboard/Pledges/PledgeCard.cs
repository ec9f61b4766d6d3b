/*
 * Shows the usage of the current pledge against its budget, with the date of the newest data below
 * it. Initialisation collects the controllers and the status panel, waits until the pledge
 * controller is ready, and then fills the card once. After that, UpdatePledgeStatus runs again
 * whenever the pledges or the language change. The show button pushes the status panel through
 * ShowActionTarget.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Dates;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Pledges;

/// <summary>The card with what is left of the current pledge's budget, and the time of the newest data.</summary>
public sealed class PledgeCard : BaseCard
{
    public required Button showButton;
    public required PledgeStatusControl pledgeStatus;
    public required BaseTextAdapter lastUpdatedAdapter;
    public string lastUpdatedFormat = "MMM dd, H:mm";

    private readonly StringValue lastUpdated = new();
    private PledgeController pledgeController = null!;
    private UsageController usageController = null!;
    private PledgeStatusPanel? pledgeStatusPanel;
    private LocalizationSystem localizationSystem = null!;

    public override void ShowActionTarget()
    {
        // The panel is null until initialisation has found it, and a call before that has no
        // effect.
        if (pledgeStatusPanel is not null)
        {
            RootController?.PushPanel(pledgeStatusPanel.Panel);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Own(lastUpdated);
        yield return this.ScheduleFiber(base.Initialisation());
        lastUpdatedAdapter.SetValues(lastUpdated);
        yield return SceneOrganiser.WaitForUnique<PledgeController>(found => pledgeController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<PledgeStatusPanel>(found => pledgeStatusPanel = found);
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localizationSystem = found.System);
        yield return pledgeController.InitialisationPromise;
        pledgeController.PledgeUpdated += UpdatePledgeStatus;
        showButton.Clicked += ShowActionTarget;
        // Pledges may have been loaded before the subscription above, so the card is filled once
        // without waiting for an event.
        UpdatePledgeStatus();
        // The default date format contains the name of the month, so the text is built again in
        // the new language.
        localizationSystem.LanguageChanged += UpdatePledgeStatus;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Either field is still null if the card is destroyed before initialisation has found its
        // object.
        pledgeController?.PledgeUpdated -= UpdatePledgeStatus;
        localizationSystem?.LanguageChanged -= UpdatePledgeStatus;
    }

    private void UpdatePledgeStatus()
    {
        // Without a current pledge the card keeps what it showed last.
        if (pledgeController.CurrentPledge is not { } pledge)
        {
            return;
        }

        pledgeStatus.UpdateVisual(pledge.usage, pledge.budget);
        var readingDate = usageController.LastReading?.date ?? DateTime.MinValue;
        // Missing usage data falls back to the date of the reading, so the later of the two is
        // then that date. With a reading of 3 May and usage data of 5 May, the card shows 5 May.
        var usageDate = usageController.GetLastUsageData()?.date ?? readingDate;
        lastUpdated.Value = DateUtil.Format(lastUpdatedFormat, DateUtil.Max(readingDate, usageDate));
    }
}
