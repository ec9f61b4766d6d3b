/*
 * Draws seven daily bars, starting at the current battle's first day or else at the start of this
 * week. Initialisation finds the services, draws once and then subscribes; after that a usage
 * update redraws the graph, and a language change first renames the weekdays. Bars and range text
 * share StringValue objects that are refilled, not replaced. A click opens the usage page.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Dates;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Simple;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Usage;

/// <summary>The card with a bar for each day of the current battle. Between battles it shows this week without data.</summary>
public sealed class UsageCard : BaseCard
{
    /// <summary>
    /// Also the size of dayLabels, which is indexed by DayOfWeek (0 to 6), so it cannot go below 7.
    /// </summary>
    private const int Days = 7;

    public required SimpleBarGraph graph;

    /// <summary>Gets the first day and the day after the last.</summary>
    public required BaseTextAdapter rangeAdapter;

    public string dateFormat = "MMM d";
    public required Button showMoreButton;

    /// <summary>Sunday first.</summary>
    private readonly StringValue[] dayLabels = [.. Enumerable.Range(0, Days).Select(_ => new StringValue())];

    private readonly StringValue startDateLabel = new();
    private readonly StringValue endDateLabel = new();
    private UsageController usageController = null!;
    private BattleService battleService = null!;
    private LocalizationSystem localizationSystem = null!;
    /// <summary>
    /// Stays null until Initialisation finds it; ShowActionTarget does nothing before then.
    /// </summary>
    private UsagePanel? usagePanel;

    public override void ShowActionTarget()
    {
        if (usagePanel is not null)
        {
            RootController?.PushPanel(usagePanel.Panel);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<UsagePanel>(found => usagePanel = found);
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localizationSystem = found.System);
        yield return usageController.InitialisationPromise;

        // The names come first: asking for them makes the dates hear of a new language before this card does.
        OnLanguageChanged();
        rangeAdapter.SetValues(startDateLabel, endDateLabel);
        localizationSystem.LanguageChanged += OnLanguageChanged;
        usageController.UsageUpdated += UpdateGraph;
        showMoreButton.Clicked += ShowActionTarget;
    }

    /// <summary>
    /// The card may be destroyed before Initialisation has found the services, hence the null
    /// checks. Without unsubscribing, the publishers would keep calling a destroyed card.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        localizationSystem?.LanguageChanged -= OnLanguageChanged;
        usageController?.UsageUpdated -= UpdateGraph;
    }

    private void OnLanguageChanged()
    {
        TranslateDayLabels();
        // The range labels hold formatted text, so they must be written again in the new language.
        UpdateGraph();
    }

    private void TranslateDayLabels()
    {
        foreach (var (dayOfWeek, label) in dayLabels.Index())
        {
            label.Value = DateUtil.GetShortDayOfWeek(dayOfWeek);
        }
    }

    private void UpdateGraph()
    {
        // A start on 4 May draws 4 to 10 May and puts 11 May in the end label.
        var start = battleService.CurrentBattle?.startsAt ?? Time.Today.StartOfWeek();
        graph.SetData([.. Enumerable.Range(0, Days).Select(day => BarOf(start.AddDays(day)))]);
        startDateLabel.Value = DateUtil.Format(dateFormat, start);
        endDateLabel.Value = DateUtil.Format(dateFormat, start.AddDays(Days));
    }

    /// <summary>Draws the days as the usage page does: estimates paler, and the days to come not at all.</summary>
    private SimpleBarValue BarOf(DateTime day)
    {
        // Chosen by weekday and not by position: when a battle starts on a Wednesday, its first
        // bar takes label 3.
        var label = dayLabels[(int)day.DayOfWeek];
        // Without a battle the usage is not even looked up, so each day falls to the last two
        // arms: days after today are ToCome, today and earlier ones NoData. The estimated arm must
        // precede the general record arm, which would match estimates as well.
        return (battleService.CurrentBattle is null ? null : usageController.GetUsageForDay(day)) switch
        {
            { estimated: true } record => new(label, SimpleBarValue.Kind.Estimated, record.TotalUsage),
            { } record => new(label, SimpleBarValue.Kind.Measured, record.TotalUsage),
            null when day > Time.Today => new(label, SimpleBarValue.Kind.ToCome),
            null => new(label, SimpleBarValue.Kind.NoData),
        };
    }
}
