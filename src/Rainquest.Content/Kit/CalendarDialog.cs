/*
 * Builds the date picker's dialog: a month turner, a fixed grid of day buttons under the weekday
 * names, a note and an optional legend. The objects are made first and given to a DatePicker,
 * which MessageDialog then receives along with the content. The cancel button is the exception, as
 * it is written into the picker while the dialog's arguments are being evaluated.
 */
using Rainquest.Core.Values;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Content.Kit;

/// <summary>The look of the date picker.</summary>
internal static class CalendarDialog
{
    private const float CellHeight = 39;
    private const float DotSize = 6;

    /// <summary>
    /// Without a meaning for the highlight, an inactive empty area takes the legend's place, since
    /// the dialog's content needs an object there.
    /// </summary>
    public static SceneObject Build(Words? highlightMeaning)
    {
        // The weekday names serve only as a count here, giving seven days to a week. The header
        // row uses the same list, so its columns match the grid's.
        SceneObject[] weeks = [.. Enumerable.Range(0, DatePicker.WEEK_COUNT).Select(_ => Week(Weekdays().Select(_ => Day())))];
        var month = Turner(
            Phrase("previous_month"), out var previous, Title().Find(out Label monthName), Phrase("next_month"), out var next);
        // Starts hidden. The picker gets only the label inside it.
        var note = Caption().Centred().Find(out Label noteText).Inactive();
        var picker = new DatePicker
        {
            prevMonthButton = previous,
            nextMonthButton = next,
            monthNameText = monthName,
            monthNames = Months(),
            weekTransforms = weeks,
            noteText = noteText,
        };
        return MessageDialog(
            "date_picker",
            picker,
            month,
            Column(Week(Weekdays().Select(name => Tag(name).Centred())), Divider(), Lines(weeks)).Gap(Sizes.TinyGap),
            note,
            highlightMeaning is { } meaning ? Row(Dot(), Caption(meaning)).Justifying(Align.Centre) : Area("No legend").Inactive(),
            CancelButton(out picker.cancelButton));
    }

    private static SceneObject Week(IEnumerable<SceneObject> cells) => EvenRow([.. cells]).Gap(0);

    /// <summary>
    /// Three layers share the cell: the ring for the chosen day at the back, then the number, then
    /// the dot at the bottom. Chosen and highlighted are separate pictures, so a day can show both
    /// at once.
    /// </summary>
    private static SceneObject Day() =>
        Overlay(
                Area("Chosen").Filled(Palette.PaleWater, Corners.Round).Bordered(Palette.Water, 2).Find(out Picture chosen),
                Strong().Centred().Find(out Label number),
                Dot().Pinned(Anchors.Bottom, up: Sizes.TinyGap).Find(out Picture dot))
            .High(CellHeight).Filled(Colour.Clear, Corners.Round).Clickable(out var button).FadingWhenDisabled()
            .With(new DatePickerDayButton { button = button, numberText = number, highlightImage = dot, chosenImage = chosen });

    /// <summary>
    /// Used for the days and for the legend, so that the legend shows exactly the mark it explains.
    /// </summary>
    private static SceneObject Dot() => Area("Dot").Square(DotSize).Filled(Palette.Leaf, Corners.Round);

    /// <summary>
    /// The week starts on Monday. This order sets the header's columns.
    /// </summary>
    private static StringValue[] Weekdays() =>
    [
        Phrase("calendar_monday"), Phrase("calendar_tuesday"), Phrase("calendar_wednesday"), Phrase("calendar_thursday"),
        Phrase("calendar_friday"), Phrase("calendar_saturday"), Phrase("calendar_sunday"),
    ];

    /// <summary>
    /// January is at index 0, so a month's name is at its number less one: March, month 3, is at
    /// index 2.
    /// </summary>
    private static StringValue[] Months() =>
    [
        Phrase("calendar_january"), Phrase("calendar_february"), Phrase("calendar_march"), Phrase("calendar_april"),
        Phrase("calendar_may"), Phrase("calendar_june"), Phrase("calendar_july"), Phrase("calendar_august"),
        Phrase("calendar_september"), Phrase("calendar_october"), Phrase("calendar_november"), Phrase("calendar_december"),
    ];
}
