/*
 * Builds form inputs and steppers out of the kit's boxes and buttons, and wires most of them to a
 * component that runs them. Such a method first lays out its parts, collecting fields, buttons and
 * error label through out parameters, then creates the component from them and attaches it to the
 * outermost object. With must therefore stay after the layout call in each chain, or the parts
 * would not be assigned yet. The caller places the returned object and keeps the component. Texts
 * and limits are only handed over here; no input is checked in these methods.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Binding.Steppers;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Forms;

namespace Rainquest.Content.Kit;

/// <summary>Inputs that check themselves, and steppers.</summary>
public static class FormKit
{
    /// <summary>
    /// The longest e-mail address that can be used in practice, so the limit on typing cuts no
    /// working address short.
    /// </summary>
    private const int LongestAddress = 254;

    /// <summary>Seven digits are all that a reading in single precision can hold.</summary>
    private const int MeterDigits = 7;

    /// <param name="whenEmpty">Takes the place of the general plea to fill it in.</param>
    /// <param name="shortest">The fewest letters and digits that it takes, and what it says to fewer.</param>
    public static SceneObject TextEntry(
        Words name,
        out TextInputContainer input,
        Words placeholder = default,
        int maxLength = 100,
        StringValue? whenEmpty = null,
        (int Length, StringValue Error)? shortest = null) =>
        Field(name, out var field, out var error, placeholder).Limited(maxLength).With(input = new TextInputContainer
        {
            inputField = field,
            errorContainer = error.Container,
            errorLabel = error.Label,
            requiredErrorText = whenEmpty ?? Phrase("input_required"),
            minLength = shortest?.Length ?? 0,
            tooShortErrorText = shortest?.Error,
        });

    /// <summary>
    /// Works as TextEntry does, with an error text for a malformed address in place of one for too
    /// few characters. Field makes the box and its error label together, and both go to the
    /// container, so the message appears under the box that caused it. An empty input and a
    /// malformed one have separate texts, and the caller can replace neither.
    /// </summary>
    public static SceneObject EmailEntry(Words name, out EmailInputContainer input) =>
        Field(name, out var field, out var error, Phrase("input_email_example")).Limited(LongestAddress)
            .With(input = new EmailInputContainer
            {
                inputField = field,
                errorContainer = error.Container,
                errorLabel = error.Label,
                requiredErrorText = Phrase("input_required"),
                invalidFormatErrorText = Phrase("input_email_invalid"),
            });

    /// <summary>Black digits and red decimals, as on a water meter.</summary>
    public static SceneObject MeterEntry(Words name, out MeterReadingInputContainer input) =>
        Labelled(
                name,
                Row(
                    DigitBox(name, MeterDigits, Literal("00000"), out var whole).Flex(3),
                    Headline(Phrase("input_decimal_mark")),
                    DigitBox(Phrase("input_decimals"), 3, Literal("000"), out var decimals).Flex(2)
                        .Adjust<TextField>(box => box.label.Colour = Palette.Error),
                    Strong(Literal("m³")).Coloured(Palette.Muted)),
                ErrorText(out var error))
            .With(input = new MeterReadingInputContainer
            {
                wholeDigitsInput = whole,
                decimalDigitsInput = decimals,
                errorContainer = error.Container,
                errorLabel = error.Label,
                requiredErrorText = Phrase("input_meter_required"),
                invalidFormatErrorText = Phrase("input_meter_invalid"),
            });

    /// <summary>
    /// The three widths are shares of 12, so the month takes half of the room that is shared out,
    /// the day 22.5 percent and the year 27.5. Day and year are limited in length and to digits
    /// only, so 45 can still be typed as a day: the parts have to be judged together by whoever
    /// reads the DateInputField. There is no error label in this entry, unlike the others, so a
    /// page that wants a message must add its own.
    /// </summary>
    public static SceneObject DateEntry(Words name, out DateInputField input) =>
        Labelled(
                name,
                Row(
                    DigitBox(Phrase("input_day"), 2, Phrase("input_day"), out var day).Flex(2.7f),
                    Choice(Phrase("input_month"), out var month).Flex(6),
                    DigitBox(Phrase("input_year"), 4, Phrase("input_year"), out var year).Flex(3.3f)))
            .With(input = new DateInputField { dayInputField = day, monthDropdown = month, yearInputField = year });

    /// <summary>The numbered name of one member of a household, with a button that removes it.</summary>
    public static SceneObject MemberEntry(out HouseholdMemberInputContainer input, int maxLength = 24) =>
        Column(
                Tag().With(new RichTextFormatter { formattingValue = Phrase("input_member_number") }, out var number),
                Row(
                    InputBox(Phrase("input_member_name"), out var field, Phrase("input_member_name")).Limited(maxLength).Flex(),
                    IconButton(Icons.Bin, Phrase("input_member_remove"), out var remove, Palette.Error)),
                ErrorText(out var error))
            .Gap(Sizes.TinyGap)
            .With(input = new HouseholdMemberInputContainer
            {
                label = number,
                inputField = field,
                deleteButton = remove,
                errorContainer = error.Container,
                errorLabel = error.Label,
                requiredErrorText = Phrase("input_required"),
            });

    /// <summary>The button needs no handler: pressing it ends the editing, and that starts the search.</summary>
    public static SceneObject SearchBar(Words name, out TextField field) =>
        Row(InputBox(name, out field, placeholder: name).Flex(), RoundButton(Icons.Search, Phrase("team_search"), out _));

    /// <summary>Minus, a number and plus. It starts at the minimum.</summary>
    public static SceneObject Stepper(out NumericStepper stepper, int min, int max) =>
        StepperFrame(
                IconButton(Icons.Minus, Phrase("stepper_less"), out var less),
                Title().Find(out RichTextAdapter number),
                IconButton(Icons.Plus, Phrase("stepper_more"), out var more))
            .With(stepper = new NumericStepper
            {
                decrementButton = less,
                incrementButton = more,
                valueAdapter = number,
                index = min,
                min = min,
                max = max,
                clampMin = true,
                clampMax = true,
            });

    /// <summary>One of several phrases between two arrows.</summary>
    public static SceneObject Stepper(out ValueCollectionStepper stepper, params BaseValue[] choices) =>
        ArrowFrame(out var previous, out var choice, out var next)
            .With(stepper = new ValueCollectionStepper
            {
                decrementButton = previous,
                incrementButton = next,
                valueAdapter = choice,
                collection = [.. choices],
            });

    /// <summary>One of several texts between two arrows, for a screen that fills in the texts.</summary>
    public static SceneObject TextStepper(out StringCollectionStepper stepper) =>
        ArrowFrame(out var previous, out var choice, out var next)
            .With(stepper = new StringCollectionStepper { decrementButton = previous, incrementButton = next, valueAdapter = choice });

    /// <summary>
    /// The common layout of the two steppers that go through a collection. The buttons do nothing
    /// by themselves: they are handed out with the adapter of the middle text, and the calling
    /// method gives all three to its stepper. Previous must stay on the left, as it becomes the
    /// decrement button.
    /// </summary>
    private static SceneObject ArrowFrame(out Button previous, out RichTextAdapter choice, out Button next) => StepperFrame(
        IconButton(Icons.Back, Phrase("previous"), out previous),
        Strong().Find(out choice),
        IconButton(Icons.Forward, Phrase("next"), out next));

    /// <summary>
    /// Carries the number stepper as well as the arrow ones, so a change here shows in all of them.
    /// The value flexes to fill the room between the buttons and stays on one line, which keeps the
    /// buttons in place while texts of different lengths go by. Its minimum width keeps a single
    /// digit from shrinking the pill.
    /// </summary>
    private static SceneObject StepperFrame(SceneObject less, SceneObject value, SceneObject more) =>
        Row(less.Coloured(Palette.White), value.Centred().OneLine().AtLeast(width: Sizes.TouchTarget).Flex(), more.Coloured(Palette.White))
            .Gap(Sizes.TinyGap).Padded(Sizes.Edge).Filled(Palette.Line, Corners.Round);

    /// <summary>
    /// One box of a number that is split up, as in MeterEntry and DateEntry. As it takes digits
    /// only, a decimal mark cannot be typed, which is why MeterEntry sets the mark as text between
    /// two boxes. The limit comes from the digits argument and not from the placeholder: the whole
    /// part of a meter shows five zeros but accepts seven digits.
    /// </summary>
    private static SceneObject DigitBox(Words name, int digits, Words placeholder, out TextField field) =>
        InputBox(name, out field, placeholder).Limited(digits).Adjust<TextField>(box => box.DigitsOnly = true);

    /// <summary>
    /// Sets the limit on the text field inside the input, which may be a bare box or a whole
    /// labelled entry, and returns the same object so that the chain goes on. Only one field is
    /// set, so apply it to each box before they are joined in a row, as DigitBox does.
    /// </summary>
    private static SceneObject Limited(this SceneObject input, int maxLength)
    {
        input.Find(out TextField field);
        field.MaxLength = maxLength;
        return input;
    }
}
