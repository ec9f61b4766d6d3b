/*
 * Checks the date picker's grid of days, its limits and how a choice is reported. A test places
 * the dialog first, then opens it on a date and works it through its buttons or its limit
 * properties.
 */
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Widgets.Tests.Dialogs;

public sealed class DatePickerTests
{
    /// <summary>
    /// Weeks start on Monday: 1 February 2021 is a Monday and takes cell 0, while 1 March 2026 is a
    /// Sunday and takes cell 6.
    /// </summary>
    [Theory]
    [InlineData(2021, 2, 0, 28)]
    [InlineData(2026, 3, 6, 31)]
    [InlineData(2026, 8, 5, 31)]
    [InlineData(2024, 2, 3, 29)]
    public void A_month_starts_in_the_cell_of_its_weekday(int year, int month, int firstCell, int days)
    {
        using var ui = new KitDriver();
        ui.Place(DatePickerDialog(out var picker));
        picker.Open(new DateTime(year, month, 15));

        // Cell 0 stands for day 1 - firstCell, so with 6 it is day -5 and blank. Cells past the
        // month's end are blank too.
        var expected = Enumerable.Range(1 - firstCell, DatePicker.TOTAL_DAYS).Select(day => day >= 1 && day <= days ? $"{day}" : "");
        Assert.Equal(expected, picker.GetAllInChildren<DatePickerDayButton>().Select(cell => cell.numberText.Text));
    }

    [Fact]
    public void Only_a_day_within_the_limits_can_be_picked()
    {
        using var ui = new KitDriver();
        ui.Place(DatePickerDialog(out var picker, Literal("Has a reading")));
        (picker.MinDate, picker.MaxDate) = (new DateTime(2026, 2, 10, 18, 0, 0), new DateTime(2026, 3, 24, 6, 0, 0));
        // Times of day do not count: 24 March can be picked though the limit is 06:00, and a mark
        // at 09:30 highlights the 2nd.
        var result = picker.Open(new DateTime(2026, 3, 18), [new DateTime(2026, 3, 2, 9, 30, 0), new DateTime(2026, 3, 11)]);
        (DateTime Day, bool WasAnswered)? picked = null;
        // Records whether the result was already done, as DatePicked must be raised before the
        // dialog's result completes.
        picker.DatePicked += day => picked = (day, result.IsDone);

        ui.Screenshot("kit-date-picker");
        var cells = picker.GetAllInChildren<DatePickerDayButton>();
        Assert.Equal(["2", "11"], cells.Where(cell => cell.highlightImage.Enabled).Select(cell => cell.numberText.Text));
        Assert.Equal((true, false), (ui.CanTap("24"), ui.CanTap("25")));
        // March 2026 starts in cell 6, so this taps a blank cell, which must pick nothing.
        ui.TapAt(cells[0].button.Box.ScreenRect.Centre);
        ui.Tap("Previous month");
        Assert.True(ui.Shows("February 2026"));
        Assert.False(ui.CanTap("9"));

        Assert.Equal(MessageBox.Result.OK, ui.Answer(result, "10"));
        Assert.Equal((new DateTime(2026, 2, 10), false), picked);
    }

    [Fact]
    public void The_selection_follows_the_month_buttons_and_the_limits()
    {
        using var ui = new KitDriver("es-ES");
        ui.Place(DatePickerDialog(out var picker));
        picker.Open(new DateTime(2026, 1, 31));

        // February has no 31st, so the selection falls back to the 28th.
        ui.Tap("Mes siguiente");
        Assert.Equal(new DateTime(2026, 2, 28), picker.SelectedDate);
        picker.MinDate = new DateTime(2026, 10, 5);
        Assert.Equal(picker.MinDate, picker.SelectedDate);
        // This maximum lies before the minimum, and the month shown is the maximum's.
        picker.MaxDate = new DateTime(2026, 9, 20);
        Assert.True(ui.Shows("Septiembre 2026"));
        ui.Screenshot("kit-date-picker-es");
    }
}
