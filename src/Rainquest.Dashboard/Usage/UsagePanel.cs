using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Usage.Charting;
using Rainquest.Widgets.Charts.Dates;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Panels;
using UsageRecord = Rainquest.Data.Resources.Usage;

namespace Rainquest.Dashboard.Usage;

/// <summary>The page with the chart of the team's usage. The <see cref="UsageOnboarding"/> on its object says when that shows.</summary>
public sealed class UsagePanel : PanelBehaviour
{
    public required DateGraph graph;
    public required SegmentedChoice scaleDropdown;
    public DataScale.Scale defaultScale = DataScale.Scale.DAY;

    private List<DataScale> availableScales = [];
    private ActivationController activationController = null!;
    private UsageController usageController = null!;
    private bool isContentShown;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return activationController.InitialisationPromise;
        yield return usageController.InitialisationPromise;

        var usageOnboarding = Require<UsageOnboarding>();
        usageOnboarding.ContentActivated += OnContentActivated;
        usageOnboarding.ContentDeactivated += () => isContentShown = false;
        scaleDropdown.Changed += OnScaleChanged;
    }

    /// <summary>The overlay says it again after every usage update. That reloads the chart, but leaves the player's place in it.</summary>
    private void OnContentActivated()
    {
        if (isContentShown)
        {
            UpdateGraph();
            return;
        }

        isContentShown = true;
        UpdateAvailableScales();
        UpdateGraph().Then(ShowDefaultView);
    }

    /// <summary>Only a smart meter knows one hour from the next.</summary>
    private void UpdateAvailableScales()
    {
        var hasSmartMeter = activationController.IsModuleOn(ModuleState.MODULE_SMART_METER);
        availableScales = [.. graph.scales.Where(scale => hasSmartMeter || scale.scale != DataScale.Scale.HOUR)];
        scaleDropdown.SetOptions([.. availableScales.Select(scale => scale.label?.Value ?? "")]);
    }

    private Promise UpdateGraph() => this.ScheduleFiber(LoadDataToGraph(usageController.UsageData));

    private IEnumerable<YieldCommand?> LoadDataToGraph(List<UsageRecord> records)
    {
        var hours = HourlyUsage.Of(records);
        yield return graph.InitialisationPromise;
        graph.ImportData(hours.Grid, new UsageAggregator(), hoursPerMeasurement: 1, hours.Start);
    }

    private void ShowDefaultView()
    {
        graph.SetScale(defaultScale, restoreView: false);
        scaleDropdown.Value = availableScales.FindIndex(scale => scale.scale == defaultScale);
        new DateView(graph.DataEnd.Date).Apply(graph);
        graph.DateDataDisplay?.SetValueDate(graph.DataEnd);
    }

    /// <summary>The bar under the cursor is what the player is looking at, so Hours opens on the day that Days had chosen.</summary>
    private void OnScaleChanged(int index)
    {
        var looking = new DisplayView();
        looking.Load(graph);
        graph.SetScale(availableScales[index].scale, restoreView: false);
        looking.Apply(graph);
    }
}
