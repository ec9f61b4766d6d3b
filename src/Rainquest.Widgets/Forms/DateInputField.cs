/*
 * Joins a month drop-down and two text fields into one date. Each validator returns a verdict on
 * the typed text and also hands out a usable number: HasValidInput takes the verdicts, while the
 * handlers for ended edits write the numbers back. The month names are set at the start and again
 * whenever the language changes.
 */
using Rainquest.Core.Dates;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Forms;

/// <summary>A date given as day, month and year, which corrects an impossible day or year when its editing ends.</summary>
public sealed class DateInputField : Component
{
    /// <summary>
    /// Counts both ways from the current year, ends included: in 2024 the range is 1899 to 2149.
    /// </summary>
    private const int YearsFromNow = 125;

    public required Dropdown monthDropdown;
    public required TextField dayInputField;
    public required TextField yearInputField;

    private LocalizationSystem? localization;

    /// <summary>
    /// Counts from 0 like the index of the drop-down, so calendar calls add 1.
    /// </summary>
    public enum Month
    {
        January,
        February,
        March,
        April,
        May,
        June,
        July,
        August,
        September,
        October,
        November,
        December,
    }

    public bool HasValidInput => ValidateDay(out _) && ValidateYear(out _);

    /// <summary>To be read only while the input is valid.</summary>
    public DateTime CurrentDate => new(int.Parse(yearInputField.Text), monthDropdown.Value + 1, int.Parse(dayInputField.Text));

    /// <summary>For a month from 1 to 12. While the year is unknown February has 29 days, since it may turn out a leap year.</summary>
    public static int GetDaysInMonth(int month, int? year) => DateTime.DaysInMonth(year ?? 2000, month);

    protected override void OnStart()
    {
        NameMonths();
        // Kept in a field so that OnDestroy can unsubscribe from the same object.
        localization = SceneOrganiser.Instance.GetUnique<LocalizationBehaviour>()?.System;
        localization?.LanguageChanged += NameMonths;
        dayInputField.EditEnded += OnDayEdited;
        yearInputField.EditEnded += OnYearEdited;
    }

    protected override void OnDestroy() => localization?.LanguageChanged -= NameMonths;

    private static string NameOf(Month month) => DateUtil.CultureInfo.TextInfo.ToTitleCase(DateUtil.GetMonthName((int)month + 1));

    private void NameMonths() => monthDropdown.Options = [.. Enum.GetValues<Month>().Select(NameOf)];

    private void OnDayEdited(string text)
    {
        ValidateDay(out var day);
        dayInputField.Text = $"{day}";
    }

    private void OnYearEdited(string text)
    {
        ValidateYear(out var year);
        yearInputField.Text = $"{year}";
    }

    private bool ValidateDay(out int corrected)
    {
        var isNumber = int.TryParse(dayInputField.Text, out var day);
        // The limit depends on the other two inputs: 31 in April becomes 30, and 29 in February
        // becomes 28 once a valid common year is entered. Text that is no number parses as 0 and
        // so becomes 1.
        corrected = Math.Clamp(day, 1, GetDaysInMonth(monthDropdown.Value + 1, ValidateYear(out var year) ? year : null));
        return isNumber && corrected == day;
    }

    private bool ValidateYear(out int corrected)
    {
        var thisYear = Time.Today.Year;
        var isValid = int.TryParse(yearInputField.Text, out var year) && year >= thisYear - YearsFromNow && year <= thisYear + YearsFromNow;
        // A year out of range becomes the current one, not the nearest limit.
        corrected = isValid ? year : thisYear;
        return isValid;
    }
}
