/*
 * Keeps two texts and a button in step with the usage data, the language and the active meter
 * modules. Initialisation waits for the controllers to be ready, subscribes Redraw to the events
 * of all these sources and draws once itself; OnDestroy removes the subscriptions. Redraw works
 * everything out afresh from the current state, and has ReadingText and EstimateText phrase the
 * dates by way of DaysAgo and Interval.
 */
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
        // The adapter is given its value object once, so Redraw only has to change what
        // lastEstimateValue holds.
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
        // Destruction may come before Initialisation has found the controllers, hence the null
        // checks. Removing a handler that was never added does nothing.
        usageController?.UsageUpdated -= Redraw;
        localization?.LanguageChanged -= Redraw;
        dumbMeter.ActiveChanged -= OnModuleChanged;
        smartMeter.ActiveChanged -= OnModuleChanged;
    }

    private void OnModuleChanged(bool active) => Redraw();

    private void Redraw()
    {
        // Without a team the texts and the button stay as they were.
        if (activationController.Team is null)
        {
            return;
        }

        var readAt = usageController.LastReading?.date;
        lastReadingValue.Value = readAt is { } date ? ReadingText(date) : "";
        textAdapter.SetFormatAndValues(readAt is null ? formatNoReadings : formatReadings, lastReadingValue);

        // A missing reading counts as the earliest possible date and so is due at once. One dated
        // today is not due until tomorrow, and an active smart meter rules the button out
        // altogether.
        var isDue = dumbMeter.Active && !smartMeter.Active && (readAt ?? DateTime.MinValue).Date < Time.Today;
        updateButton.SceneObject.Active = isDue && activationController.IsAdmin;

        // An estimate dated 3 May counts as made on 4 May. On 6 May it reads as 2 days ago if
        // there is no reading, but a reading of 5 May turns the text to null, which hides it
        // below.
        lastEstimateValue.Value = EstimateText(readAt);
        textAdapter_Estimate.SceneObject.Active = lastEstimateValue.Value is not null;
    }

    /// <summary>A manual reading is of a day, which is counted in the player's own days like every other.</summary>
    private string? ReadingText(DateTime date)
    {
        // Used when dumbMeter is inactive. Half an hour, or a date still ahead, gives the just-now
        // text; 5.5 hours gives 5 hours; exactly 24 hours is still told in hours; and 47 hours
        // gives 1 day, because fractions are cut off.
        var span = Time.UtcNow - date;
        return dumbMeter.Active ? DaysAgo(date)
            : span.TotalDays > 1 ? Interval(span.Days, daySingularValue, dayPluralValue)
            : span.TotalHours < 1 ? justNowValue.Value
            : Interval((int)span.TotalHours, hourSingularValue, hourPluralValue);
    }

    /// <summary>An estimate covers the days before the one on which it was made. None once a reading has overtaken it.</summary>
    private string? EstimateText(DateTime? readAt) => usageController.GetLastEstimate()?.date.AddDays(1) switch
    {
        { } madeAt when madeAt.Date >= Time.Today || readAt is null || madeAt > readAt => DaysAgo(madeAt),
        _ => null,
    };

    /// <summary>A day in the future, such as one that a reading made in another time zone names, is today.</summary>
    private string? DaysAgo(DateTime day) => (Time.Today - day.Date).Days is var days and > 0
        ? Interval(days, daySingularValue, dayPluralValue)
        : todayValue.Value;

    /// <summary>
    /// Only a count of 1 takes the singular. The fallback keeps string.Format from throwing when
    /// the format has no value.
    /// </summary>
    private string Interval(int count, StringValue singular, StringValue plural) =>
        string.Format(intervalFormatValue.Value ?? "", count, (count == 1 ? singular : plural).Value);
}
