/*
 * Builds a sheet that holds two pages on a stack of its own. Build creates the stack, gives it to
 * both pages for their back buttons, and puts it on the sheet together with the form panel it was
 * handed. Household and Questions each lay out a page and pass its controls to the component that
 * runs the step. MemberEntry, QuestionHeading and Answer serve as templates, so each call has to
 * return a new object.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Habits;

/// <summary>The two steps of the questionnaire, on a stack of their own: who lives at home, and what they do.</summary>
internal static class HabitsForm
{
    /// <summary>
    /// Upper limits of the two number steppers in Answer. The count starts at 0, so "not at all"
    /// can be answered, while the duration starts at 1.
    /// </summary>
    private const int MostTimes = 30;
    private const int MostMinutes = 60;
    private const float CountWidth = 130;

    public static SceneObject Build(QuestionnaireFormPanel form)
    {
        var route = new Route("questionnaire_form");
        // Made before the pages, because the back button in each header needs it, and attached to
        // the sheet only at the end.
        var steps = new PanelController { popIfEmpty = true };
        // The panel is given as long to deactivate as a transition takes; with a shorter time the
        // sheet could disappear before its transition has ended.
        route.Panel.deactivationTime = Sizes.TransitionTime;
        return Sheet(route, Household(steps), Questions(steps)).With(steps, form);
    }

    /// <summary>
    /// The add button gets no text of its own. Its label is handed to a formatter that holds the
    /// phrase, and QuestionnaireStart receives that formatter, so it can change the wording without
    /// knowing the button's layout. The entries go into the column inside the card, which keeps the
    /// heading and the add button out of contentRoot.
    /// </summary>
    private static SceneObject Household(PanelController steps) =>
        Page(new Route("questionnaire_household"), StepHeader(steps, Phrase("habits_household_title")),
                Scroll(
                    Card(
                        Heading(Icons.Team, Phrase("habits_household_heading"), Phrase("habits_household_text")),
                        Column().As(out var members)),
                    SecondaryButton(default, out var add).Find(out Label addLabel)
                        .With(new RichTextFormatter { text = addLabel, formattingValue = Phrase("habits_add_person") }, out var addText)),
                PrimaryButton(Phrase("next"), out var next))
            .With(new QuestionnaireStart
            {
                contentRoot = members,
                inputTemplate = new(() => MemberEntry(out _)),
                addEntryButton = add,
                addEntryLabel = addText,
                error_EmptyEntry = Phrase("habits_name_missing"),
                parentNamePlaceholder = Phrase("habits_parent"),
                childNamePlaceholder = Phrase("habits_child"),
                nextButton = next,
            });

    /// <summary>
    /// The row that leads back to the household lies inside contentRoot with the questions, so it
    /// is listed in dontDestroy. Headings and answers come from two templates, and both icons are
    /// passed along because an answer can concern one person or the whole home.
    /// </summary>
    private static SceneObject Questions(PanelController steps) =>
        Page(new Route("questionnaire_questions"), StepHeader(steps, Phrase("habits_questions_title")),
                Scroll(LinkRow(Icons.Team, Phrase("habits_household_title"), Phrase("habits_household_change"), out var household))
                    .As(out var rows),
                PrimaryButton(Phrase("habits_submit"), out var submit))
            .With(new QuestionnaireQuestions
            {
                contentRoot = rows,
                dontDestroy = [household.SceneObject],
                scrollRect = rows.Require<ScrollView>(),
                householdButton = household,
                titleTemplate = new(QuestionHeading),
                inputTemplate = new(Answer),
                individualIcon = Icons.Person,
                householdIcon = Icons.Home,
                nextButton = submit,
            });

    /// <summary>
    /// The command names the form's own stack, so going back is a step within the form and not a
    /// pop of some other stack.
    /// </summary>
    private static SceneObject StepHeader(PanelController steps, Words title) =>
        Header(BackButton(new PopPanelCommand { panelController = steps }), title);

    /// <summary>
    /// Only the top has a margin, which sets a heading apart from the answers above it and keeps it
    /// close to its own.
    /// </summary>
    private static SceneObject QuestionHeading() =>
        Row(Symbol(Icons.Question, size: Sizes.TileIcon), Title().Flex()).Margin(new Insets(Top: Sizes.SmallGap));

    /// <summary>
    /// How often and how long are three steppers: a count from 0 to 30, an interval of day, week or
    /// month, and a duration from 1 to 60. An answer such as "3 times a week, 10 minutes" uses all
    /// of them. The count has a fixed width and the interval takes the rest of the row. Using
    /// count.valueAdapter in the same expression works because Stepper has already assigned count
    /// when Showing's arguments are evaluated.
    /// </summary>
    private static SceneObject Answer() =>
        SlimCard(
                Row(
                    Symbol(Icons.Person, Palette.Muted, Sizes.SmallIcon).Find(out Picture icon),
                    Strong().Verbatim().Flex().With(new RichTextFormatter(), out var label)),
                Row(
                    Stepper(out var count, 0, MostTimes).Gap(0).Wide(CountWidth).Showing(Phrase("habits_times"), count.valueAdapter),
                    Stepper(out var interval, Phrase("habits_a_day"), Phrase("habits_a_week"), Phrase("habits_a_month")).Gap(0).Flex()),
                Stepper(out var duration, 1, MostMinutes).Showing(Phrase("habits_minutes"), duration.valueAdapter))
            .With(new QuestionnaireInput
            {
                icon = icon,
                label = label,
                countStepper = count,
                frequencyStepper = interval,
                durationStepper = duration,
            });

    /// <summary>Gives a stepper's number its unit, in the type of the choice beside it.</summary>
    private static SceneObject Showing(this SceneObject stepper, StringValue format, RichTextAdapter number)
    {
        // The phrase goes in as the value to format with, so the unit stays part of the translated
        // text. Dropping the minimum width lets number and unit fit into a narrow stepper. The
        // stepper is returned, not the number, so that the call can stand inside a row.
        number.formattingValue = format;
        number.SceneObject.AtLeast(width: 0).Adjust<Label>(label => label.FontSize = Sizes.StrongText);
        return stepper;
    }
}
