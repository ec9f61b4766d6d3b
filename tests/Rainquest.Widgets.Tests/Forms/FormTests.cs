/*
 * Checks the entry widgets of a form: e-mail, meter reading, date and team member. Tests type as a
 * player does, call Validate and read back the text, the value and the error on show. Validation
 * both judges the input and puts up the message, so it has to run before the error is read. The
 * last test puts the widgets on one page in two languages and follows the events of a member
 * entry.
 */
using Rainquest.Engine.Input;
using Rainquest.Widgets.Forms;

namespace Rainquest.Widgets.Tests.Forms;

public sealed class FormTests
{
    private const string Required = "Please fill this in.";
    private const string NoAddress = "That does not look like an e-mail address.";
    private const string NoReading = "Fill in the black numbers too. Use only digits.";

    [Theory]
    [InlineData("  ", Required)]
    [InlineData("ana@home", NoAddress)]
    [InlineData("ana@home.org extra", NoAddress)]
    [InlineData(" Ana.O'Neil+water-2@Home.ORG ", null)]
    public void An_address_is_trimmed_and_checked(string typed, string? error)
    {
        using var ui = new KitDriver();
        ui.Show(EmailEntry(Literal("E-mail"), out var input));
        // An old error is put up first, so that the null check after typing proves that an edit
        // takes it down.
        input.ShowError("From before");

        ui.Fill("E-mail", typed);
        Assert.Null(ShownError(input));
        // Tuple parts are evaluated from left to right, so Validate has run by the time the error
        // and the text are read. The text is trimmed even when the address is refused.
        Assert.Equal((error is null, error, typed.Trim()), (input.Validate(), ShownError(input), input.Text));
    }

    /// <summary>
    /// The decimals are digits after the mark, not a number of their own: "5" adds 0.5 and "05"
    /// adds 0.05. Three places count, so "1234" gives 0.123. An index of -1 goes with every refused
    /// reading, and empty decimals are accepted if the whole part is good.
    /// </summary>
    [Theory]
    [InlineData("42", "", 42, null)]
    [InlineData("42", "5", 42.5, null)]
    [InlineData("42", "05", 42.05, null)]
    [InlineData("42", "1234", 42.123, null)]
    [InlineData("70000", "001", 70000.001, null)]
    [InlineData("123456", "789", 123456.789, null)]
    [InlineData("9999999", "999", 9999999.999, null)]
    [InlineData(" 42 ", " 5", 42.5, null)]
    [InlineData("", "", -1, "Type the numbers on your meter.")]
    [InlineData("", "5", -1, NoReading)]
    [InlineData("42", "-5", -1, NoReading)]
    [InlineData("-42", "5", -1, NoReading)]
    [InlineData("+42", "", -1, NoReading)]
    public void A_reading_is_put_together_from_unsigned_digits(string whole, string decimals, double reading, string? error)
    {
        using var ui = new KitDriver();
        ui.Show(MeterEntry(Literal("Reading"), out var input));
        // The digit filter is switched off in both fields so that the spaces and signs in the data
        // reach validation.
        input.wholeDigitsInput.DigitsOnly = input.decimalDigitsInput.DigitsOnly = false;

        ui.Fill("Reading", whole);
        ui.Fill("Decimals", decimals);
        Assert.Equal((error is null, error, reading), (input.Validate(), ShownError(input), input.Index));
    }

    [Theory]
    [InlineData("120.25")]
    [InlineData("120,25")]
    public void A_decimal_mark_leads_on_to_the_decimals(string typed)
    {
        using var ui = new KitDriver();
        ui.Show(MeterEntry(Literal("Reading"), out var input));

        ui.Tap("Reading");
        // The keys go in one by one without a tap on the decimals, so 120.25 comes out only if the
        // mark itself moves the focus on.
        foreach (var key in typed)
            ui.Type($"{key}");
        Assert.Equal(120.25, input.Index);
    }

    /// <summary>
    /// The day is filled in while the year is still empty, so 31 is cut to 29, the most February
    /// can have. In 2015 the 29 then stays but makes the date invalid. Day 0 becomes 1, "07"
    /// becomes "7", and the year 1900 is replaced by 2026 while 1901 and 2151 are kept.
    /// </summary>
    [Theory]
    [InlineData("29", "2016", "29", "2016", true)]
    [InlineData("29", "2015", "29", "2015", false)]
    [InlineData("31", "2016", "29", "2016", true)]
    [InlineData("0", "1901", "1", "1901", true)]
    [InlineData("07", "1900", "7", "2026", true)]
    [InlineData("7", "2151", "7", "2151", true)]
    public void A_day_of_February_and_a_year_are_corrected_as_they_are_left(
        string day, string year, string keptDay, string keptYear, bool isValid)
    {
        using var ui = new KitDriver();
        ui.Show(DateEntry(Literal("Birthday"), out var input));
        Assert.False(input.HasValidInput);

        // The dropdown stands at January, so one step down and Enter choose February.
        ui.Tap("January");
        ui.Host.Press(Key.Down);
        ui.Host.Press(Key.Enter);
        ui.Fill("Day", day);
        ui.Fill("Year", year);
        ui.Host.Press(Key.Enter);
        Assert.Equal((keptDay, keptYear, isValid), (input.dayInputField.Text, input.yearInputField.Text, input.HasValidInput));

        // Once the year is known, the day is held to it.
        ui.Fill("Day", "30");
        ui.Host.Press(Key.Tab);
        // The day before 1 March is the last of February, so 30 ends as 29 in 2016 and as 28 in
        // 2015.
        Assert.Equal(new DateTime(int.Parse(keptYear), 3, 1).AddDays(-1), input.CurrentDate);
    }

    [Theory]
    [InlineData("en-GB", "Name", "Remove", "Person 2")]
    [InlineData("es-ES", "Nombre", "Quitar", "Persona 2")]
    public void A_form_reports_edits_and_keeps_its_errors_when_cleared(string language, string name, string remove, string heading)
    {
        using var ui = new KitDriver(language);
        ui.Show(
            TextEntry(Literal("Team"), out var team),
            EmailEntry(Literal("E-mail"), out var email),
            MeterEntry(Literal("Reading"), out var meter),
            DateEntry(Literal("Birthday"), out var date),
            MemberEntry(out var member),
            Stepper(out _, min: 1, max: 9),
            Stepper(out _, Phrase("previous"), Phrase("next")));
        List<string> heard = [];
        member.ValueChanged += heard.Add;
        member.EditEnded += text => heard.Add($"[{text}]");
        member.DeleteClicked += () => heard.Add("deleted");
        member.Index = 2;

        ui.Fill(name, " A");
        ui.Tap(remove);
        // Each typed character reports the whole text so far, untrimmed. Tapping the remove button
        // ends the edit first, so the bracketed text comes before the deletion.
        Assert.Equal([" ", " A", "[ A]", "deleted"], heard);
        Assert.True(member.Validate() && ui.Shows(heading));

        (email.Text, meter.decimalDigitsInput.Text, date.monthDropdown.Value) = ("ana", "5", 8);
        // The single bars run all three validations whatever the earlier ones return, so that
        // every error is up for the screenshot: no team name, an address without a domain, and
        // decimals without a whole part.
        Assert.False(team.Validate() | email.Validate() | meter.Validate());
        ui.Screenshot($"kit-form-{language}");
        email.Clear();
        Assert.True(email.Text == "" && ShownError(email) is not null);
    }

    /// <summary>
    /// The container decides whether an error counts as shown; text left in the label of an
    /// inactive one is ignored.
    /// </summary>
    private static string? ShownError(InputContainer input) => input.errorContainer.Active ? input.errorLabel.Text : null;
}
