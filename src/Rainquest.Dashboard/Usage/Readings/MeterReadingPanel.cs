/*
 * Takes one meter reading from the player, a date and an index, and hands it to UsageController.
 * Each activation resets the form to today and derives the calendar's limits from the last
 * reading; the calendar then changes selectedDate only within those limits. Submitting asks for an
 * OK in the warning popup before StoreMeterReading runs. The handlers use the controllers without
 * a null check, so Initialisation attaches them last.
 */
using Rainquest.Core.Dates;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Forms;
using Rainquest.Widgets.Panels;
using static Rainquest.Dashboard.Usage.Readings.ReadingWarningPopup;

namespace Rainquest.Dashboard.Usage.Readings;

/// <summary>The form for one reading of a meter. It is reached from <see cref="AddUsagePanel"/>, and closes that too when done.</summary>
public sealed class MeterReadingPanel : PanelBehaviour
{
    public required Button submitButton;
    public required Button selectDateButton;
    public required Label selectedDateLabel;

    /// <summary>Shown while the selected day has a reading, and so cannot take another.</summary>
    public required SceneObject alreadyReadNotice;

    /// <summary>Why the calendar greys out the days it does: before any reading, after one, and when today has one.</summary>
    public required StringValue futureDaysNote;

    public required StringValue daysAfterReadingNote;
    public required StringValue todayReadNote;

    public required MeterReadingInputContainer meterReadingInput;

    /// <summary>How many times the area's average a household may use before a reading looks wrong.</summary>
    public float usageWarningFactor = 2;

    public required ReadingWarningPopup warningPopup;
    public required DatePicker datePicker;

    private ActivationController activationController = null!;
    private UsageController usageController = null!;
    private DateTime selectedDate;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return this.ScheduleFiber(base.Initialisation());
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return SceneOrganiser.WaitForUnique<UsageController>(found => usageController = found);
        yield return activationController.InitialisationPromise;
        yield return usageController.InitialisationPromise;
        selectDateButton.Clicked += OnSelectDateClicked;
        submitButton.Clicked += OnSubmitClicked;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        // The range opens the day after the last reading: 9 May gives 10 May. If the last reading
        // is from today, the minimum is tomorrow and lies past the maximum, so no day can be
        // picked, which is how CalendarNote recognises that case.
        datePicker.MinDate = usageController.LastReading?.date.AddDays(1) ?? DateTime.MinValue;
        datePicker.MaxDate = Time.LocalNow;
        meterReadingInput.Clear();
        meterReadingInput.HideError();
        selectedDate = Time.Today;
        UpdateDateText();
    }

    private void UpdateDateText()
    {
        selectedDateLabel.Text = DateUtil.FormatShortDate(selectedDate);
        // The lookup matches the exact DateTime, time of day included, so selectedDate must have
        // the same form as the keys.
        alreadyReadNotice.Active = usageController.Readings.ContainsKey(selectedDate);
    }

    private void OnSelectDateClicked()
    {
        datePicker.Note = CalendarNote().ToString();
        datePicker.Open(selectedDate, usageController.Readings.Keys).Then(TakePickedDate);
    }

    private StringValue CalendarNote() =>
        usageController.LastReading is null ? futureDaysNote
        : datePicker.MinDate > datePicker.MaxDate ? todayReadNote
        : daysAfterReadingNote;

    /// <summary>
    /// An answer other than OK, or a date outside the limits, leaves the earlier choice in place.
    /// </summary>
    private void TakePickedDate(MessageBox.Result result)
    {
        var picked = datePicker.SelectedDate;
        if (result == MessageBox.Result.OK && picked >= datePicker.MinDate && picked <= datePicker.MaxDate)
        {
            selectedDate = picked;
            UpdateDateText();
        }
    }

    private void OnSubmitClicked()
    {
        // Said before the number is confirmed, which would be for nothing.
        var dayIsFree = !usageController.Readings.ContainsKey(selectedDate);
        alreadyReadNotice.Active = !dayIsFree;
        // Validate stands first so that it runs even when the day is taken.
        if (meterReadingInput.Validate() && dayIsFree)
        {
            SubmitReading(new MeterReading { date = selectedDate, index = meterReadingInput.Index }).Forget();
        }
    }

    private async Task SubmitReading(MeterReading reading)
    {
        // Switched off before the first await, so a second click cannot submit again while the
        // popup is open or the store runs. The finally block restores it after a refusal, a
        // failure or an exception too.
        submitButton.Interactable = false;
        try
        {
            var previous = usageController.GetPreviousReading(reading.date);
            var answer = await warningPopup.Open(reading.index, WarningFor(previous, reading)).ToTask();

            // The player may have gone back while the new usage was fetched.
            if (answer == MessageBox.Result.OK && await usageController.StoreMeterReading(previous, reading)
                && Panel.IsAtFront)
            {
                // One pop is for this panel, the other for the one beneath. If this panel were no
                // longer in front, they would close others instead.
                RootController?.PopPanel();
                RootController?.PopPanel();
            }
        }
        finally
        {
            submitButton.Interactable = true;
        }
    }

    /// <summary>
    /// Compares liters a day with the household's usual amount. From index 100 to 103 in 5 days is
    /// 3 * 1000 / 5 = 600; two people at 120 each make 240, and a factor of 2 puts the limit at
    /// 480, so HIGH_USAGE. An index of 95 gives a negative average, which passes the first test and
    /// ends as LOWER_INDEX. GetPreviousReading only returns earlier dates, so the division is never
    /// by zero days.
    /// </summary>
    private Warning WarningFor(MeterReading? previous, MeterReading reading)
    {
        if (previous is null or { IsEmpty: true })
        {
            return Warning.NONE;
        }

        var team = activationController.RequiredTeam;
        var usual = team.householdSize * (team.Area?.usage ?? new()).averageDailyUsagePerPerson;
        return UsageController.CalculateAverageDailyUsage(previous, reading) > usageWarningFactor * usual ? Warning.HIGH_USAGE
            : previous.index > reading.index ? Warning.LOWER_INDEX
            : Warning.NONE;
    }
}
