using Rainquest.Core.Binding;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Modules;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Usage.Readings;

/// <summary>Tells how long ago the last reading and the last estimate were made, and offers a button when a reading is due.</summary>
public sealed class LastMeterReadingDisplay : FiberBehaviour
{
    public required BaseTextAdapter textAdapter;
    public required BaseTextAdapter textAdapter_Estimate;
    public required Button updateButton;
    public required StringValue formatNoReadings;

    /// <summary>{0} is how long ago.</summary>
    public required StringValue formatReadings;

    public required StringValue daySingularValue;
    public required StringValue dayPluralValue;
    public required StringValue hourSingularValue;
    public required StringValue hourPluralValue;
    public required StringValue justNowValue;

    /// <summary>{0} is the count and {1} the unit.</summary>
    public required StringValue intervalFormatValue;

    public required StringValue todayValue;
    public required ModuleObject dumbMeter;
    public required ModuleObject smartMeter;

    private readonly StringValue lastReadingValue = new();
    private readonly StringValue lastEstimateValue = new();
    private UsageController usageController = null!;
    private ActivationController activationController = null!;
    private AddUsagePanel usagePanel = null!;
    private LocalizationSystem? localization;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        textAdapter_Estimate.SetValues(lastEstimateValue);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return SceneOrganiser.WaitForUnique<AddUsagePanel>(found => usagePanel = found);
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localization = found.System);
        yield return activationController.InitialisationPromise;
        yield return usageController.InitialisationPromise;
        usageController.UsageUpdated += Redraw;
        localization?.LanguageChanged += Redraw;
        dumbMeter.ActiveChanged += OnModuleChanged;
        smartMeter.ActiveChanged += OnModuleChanged;
        updateButton.Clicked += () => usagePanel.RootController?.PushPanel(usagePanel.Panel);
        Redraw();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        usageController?.UsageUpdated -= Redraw;
        localization?.LanguageChanged -= Redraw;
        dumbMeter.ActiveChanged -= OnModuleChanged;
        smartMeter.ActiveChanged -= OnModuleChanged;
    }

    private void OnModuleChanged(bool active) => Redraw();

    private void Redraw()
    {
        if (activationController.Team is null)
        {
            return;
        }

        var readAt = usageController.LastReading?.date;
        lastReadingValue.Value = readAt is { } date ? ReadingText(date) : "";
        textAdapter.SetFormatAndValues(readAt is null ? formatNoReadings : formatReadings, lastReadingValue);

        var isDue = dumbMeter.Active && !smartMeter.Active && (Time.UtcNow - (readAt ?? DateTime.MinValue)).TotalDays > 1;
        updateButton.SceneObject.Active = isDue && activationController.IsAdmin;

        lastEstimateValue.Value = EstimateText(readAt);
        textAdapter_Estimate.SceneObject.Active = lastEstimateValue.Value is not null;
    }

    private string? ReadingText(DateTime date)
    {
        var span = Time.UtcNow - date;

        // East of Greenwich, a day's reading can be made before that day has begun in UTC.
        return dumbMeter.Active && date.Date >= Time.UtcNow.Date ? todayValue.Value
            : dumbMeter.Active || span.TotalDays > 1 ? Interval(span.Days, daySingularValue, dayPluralValue)
            : span.TotalHours < 1 ? justNowValue.Value
            : Interval((int)span.TotalHours, hourSingularValue, hourPluralValue);
    }

    /// <summary>An estimate covers the days before the one on which it was made. None once a reading has overtaken it.</summary>
    private string? EstimateText(DateTime? readAt) => usageController.GetLastEstimate()?.date.AddDays(1) switch
    {
        { } madeAt when madeAt.Date == Time.UtcNow.Date => todayValue.Value,
        { } madeAt when readAt is null || madeAt > readAt => Interval((Time.UtcNow - madeAt).Days, daySingularValue, dayPluralValue),
        _ => null,
    };

    private string Interval(int count, StringValue singular, StringValue plural) =>
        string.Format(intervalFormatValue.Value ?? "", count, (count == 1 ? singular : plural).Value);
}
