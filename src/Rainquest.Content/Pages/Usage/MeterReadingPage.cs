/*
 * Builds three scene objects and wires them to one another through out variables: a confirmation
 * dialog, a date picker and the page that uses both. The page hands its controls, the picker and
 * the popup to a MeterReadingPanel, together with the notes that panel can give for days in the
 * calendar.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Usage.Readings;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Usage;

/// <summary>The form for a meter reading, with its calendar and its confirmation.</summary>
internal static class MeterReadingPage
{
    /// <summary>
    /// The order of the elements matters: they are evaluated from first to last, and the panel in
    /// the third needs the popup and the calendar that the first two assign.
    /// </summary>
    public static SceneObject[] Build() =>
    [
        Confirmation(out var confirmation),
        DatePickerDialog(out var calendar, Phrase("reading_calendar_legend")),
        Page(new Route("meter_reading"), Phrase("reading_title"),
                Scroll(
                    Opening(Icons.Meter, Phrase("reading_heading"), Phrase("reading_help")),
                    Card(
                        MeterEntry(Phrase("reading_number"), out var index),
                        Labelled(
                            Phrase("reading_date"),
                            PickerField(Phrase("reading_choose_date"), Icons.Calendar, out var chooseDate, out var date),
                            ErrorText(Phrase("reading_already_read")).As(out var alreadyRead)))),
                PrimaryButton(Phrase("reading_store"), out var store))
            .With(new MeterReadingPanel
            {
                meterReadingInput = index,
                selectDateButton = chooseDate,
                selectedDateLabel = date,
                alreadyReadNotice = alreadyRead,
                futureDaysNote = Phrase("reading_calendar_future"),
                daysAfterReadingNote = Phrase("reading_calendar_after_last"),
                todayReadNote = Phrase("reading_calendar_today_read"),
                submitButton = store,
                warningPopup = confirmation,
                datePicker = calendar,
            }),
    ];

    /// <summary>
    /// Returns the dialog for the scene and hands out its popup, so that the panel on the page can
    /// hold a direct reference.
    /// </summary>
    private static SceneObject Confirmation(out ReadingWarningPopup popup)
    {
        var body = Column(
            Figure(Format("{0} m³")).Centred().OneLine().Find(out RichTextAdapter index),
            Alert(Body().Find(out RichTextAdapter warning)).As(out var warningRoot));
        // The lower reading and the high usage share one adapter and one root, so there is room
        // for one warning text at a time.
        popup = new ReadingWarningPopup
        {
            textAdapter = index,
            warningAdapter = warning,
            warningRoot = warningRoot,
            lowerIndexWarning = Phrase("reading_warning_lower"),
            highUsageWarning = Phrase("reading_warning_high"),
        };
        return ConfirmDialog("confirm_meter_reading", Icons.Meter, Phrase("reading_confirm"), body, Phrase("ok"), popup);
    }
}
