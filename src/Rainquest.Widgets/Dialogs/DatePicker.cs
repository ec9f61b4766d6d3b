/*
 * Lays the month of selectedDay over a fixed grid of day buttons, and answers through the promise
 * of the base message box. Opening, the month buttons and the limit setters all go through
 * ShowDate, which redraws every cell. A click on a day stores it, raises DatePicked and closes
 * with OK. Browsing moves selectedDay too, so after a cancel it is only the last day shown.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Dialogs;

/// <summary>A month calendar, with weeks that start on Monday, which closes with OK when a day is picked.</summary>
public sealed class DatePicker : MessageBox
{
    /// <summary>
    /// Five rows would not do: 31 days starting on a Sunday take 6 + 31 = 37 cells.
    /// </summary>
    public const int WEEK_COUNT = 6;
    public const int TOTAL_DAYS = WEEK_COUNT * 7;

    public required Button prevMonthButton;
    public required Button nextMonthButton;
    public required Label monthNameText;

    /// <summary>January first.</summary>
    public required StringValue[] monthNames;

    /// <summary>The rows from the top down, each holding seven day buttons.</summary>
    public required SceneObject[] weekTransforms;

    /// <summary>Where the opener says why some days cannot be chosen.</summary>
    public Label? noteText;

    private readonly List<DatePickerDayButton> buttons = new(TOTAL_DAYS);
    private HashSet<DateTime> highlightSet = [];
    private DateTime selectedDay;
    /// <summary>
    /// Kept apart from selectedDay so that the mark stays on its day while the player browses.
    /// </summary>
    private DateTime? openedOn;

    /// <summary>Raised before the picker closes.</summary>
    public event Action<DateTime>? DatePicked;

    /// <summary>Its month is the one that shows, so it moves with the month buttons.</summary>
    public DateTime SelectedDate => selectedDay;

    public DateTime MinDate
    {
        get;
        set
        {
            field = value.Date;
            // Even when the day is within the limit this call is needed, because it redraws which
            // days can be chosen.
            ShowDate(selectedDay < field ? field : selectedDay);
        }
    } = DateTime.MinValue;

    public DateTime MaxDate
    {
        get;
        set
        {
            field = value.Date;
            ShowDate(selectedDay > field ? field : selectedDay);
        }
    } = DateTime.MaxValue;

    /// <summary>Hidden while empty.</summary>
    public string Note
    {
        get => noteText?.Text ?? "";
        set
        {
            if (noteText is null)
                return;

            noteText.Text = value;
            noteText.SceneObject.Active = value != "";
        }
    }

    public Promise<Result> Open(DateTime selectedDay, IEnumerable<DateTime>? highlighted = null)
    {
        highlightSet = [.. highlighted?.Select(date => date.Date) ?? []];
        openedOn = selectedDay.Date;
        ShowDate(selectedDay);
        return Open();
    }

    /// <summary>
    /// AddMonths shortens the day where needed: from 31 March it goes to the last of February, and
    /// forward again to that day of March.
    /// </summary>
    public void ShowPrevMonth() => ShowDate(selectedDay.AddMonths(-1));

    public void ShowNextMonth() => ShowDate(selectedDay.AddMonths(1));

    public void ShowDate(DateTime day)
    {
        selectedDay = day.Date;
        monthNameText.Text = $"{monthNames[day.Month - 1].Value} {day.Year}";
        // DayOfWeek counts from Sunday as 0; this shift makes Monday 0 and Sunday 6. A month
        // starting on Wednesday gets (3 + 6) % 7 = 2, so two cells stay empty before day 0.
        var offset = ((int)DayOfShownMonth(0).DayOfWeek + 6) % 7;
        for (var cell = 0; cell < buttons.Count; cell++)
            Fill(buttons[cell], cell - offset);
    }

    protected override void OnWake()
    {
        base.OnWake();
        selectedDay = Time.Today;
        prevMonthButton.Clicked += ShowPrevMonth;
        nextMonthButton.Clicked += ShowNextMonth;
        // The order of the rows and of the buttons in them becomes the cell order that ShowDate
        // counts by.
        buttons.AddRange(weekTransforms.SelectMany(week => week.GetAllInChildren<DatePickerDayButton>()));
        buttons.ForEach(button => button.Clicked += OnDayClicked);
    }

    private DateTime DayOfShownMonth(int dayOfMonth) => new(selectedDay.Year, selectedDay.Month, dayOfMonth + 1);

    private void Fill(DatePickerDayButton button, int dayOfMonth)
    {
        if (dayOfMonth < 0 || dayOfMonth >= DateTime.DaysInMonth(selectedDay.Year, selectedDay.Month))
        {
            button.SetEmpty();
            return;
        }

        var date = DayOfShownMonth(dayOfMonth);
        button.Set(date, highlightSet.Contains(date), interactable: date >= MinDate && date <= MaxDate, chosen: date == openedOn);
    }

    private void OnDayClicked(int dayOfMonth)
    {
        // An empty cell has no date: -1 would ask for day 0 of the month, and the DateTime
        // constructor would throw.
        if (dayOfMonth == DatePickerDayButton.NoDay)
            return;

        selectedDay = DayOfShownMonth(dayOfMonth);
        DatePicked?.Invoke(selectedDay);
        Close(Result.OK);
    }
}
