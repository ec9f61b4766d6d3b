/*
 * Builds one page with two columns laid over each other: the results, and an invitation to start.
 * QuestionnaireOverview gets the figures, the advice and the buttons of the first;
 * QuestionnaireOnboarding gets the roots of both columns and the parts of the second. Both
 * components hold the same form panel, so starting and retaking concern one form. Usages builds
 * each side of the comparison and hands out the objects that are to be filled.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;

namespace Rainquest.Content.Pages.Habits;

/// <summary>The outcome of the questionnaire, or the invitation to take it.</summary>
internal static class HabitsPage
{
    /// <summary>
    /// The invitation has a start button and a request to ask an admin, and both are handed over,
    /// so the choice between them is left to QuestionnaireOnboarding. The start button is passed
    /// twice, as the object to show and as the button to listen to. Only the household's own side
    /// gets a coloured ground, which sets it off from the average.
    /// </summary>
    public static SceneObject Build(Route route, QuestionnaireFormPanel form) =>
        Page(route, Phrase("habits_title"), Overlay(
                Column(
                    Scroll(
                        Card(
                            Strong(Phrase("habits_per_person")).Centred(),
                            EvenRow(
                                Usages(Phrase("habits_you"), Phrase("habits_top_three"), Palette.Water, out var own)
                                    .Filled(Palette.Mist, Sizes.FieldRadius),
                                Usages(Phrase("average"), Phrase("habits_others_use"), Palette.Muted, out var reference)),
                            Change(Icons.Down, Palette.DeepLeaf, Phrase("habits_lower")).As(out var lower),
                            Change(Icons.Up, Palette.Error, Phrase("habits_higher")).As(out var higher)),
                        Hint(Body().Find(out RichTextAdapter advice)),
                        Caption().Centred().With(new RichTextFormatter { formattingValue = Phrase("habits_last_taken") }, out var taken)),
                    EvenRow(SecondaryButton(Phrase("habits_retake"), out var retake), PrimaryButton(Phrase("habits_tips"), out var tips)))
                    .As(out var content),
                Column(
                    Notice(Icons.Shower, Phrase("habits_empty_title"), Phrase("habits_empty_text")),
                    AskAdmin(Phrase("habits_ask_admin")).As(out var askAdmin),
                    PrimaryButton(Phrase("habits_start"), out var start)).As(out var invitation)).Flex())
            .With(new QuestionnaireOverview
            {
                generalAdvice = advice,
                ownUsageElements = own,
                refUsageElements = reference,
                lowerThanPrevious = lower,
                higherThanPrevious = higher,
                lastTakenFormatter = taken,
                todayValue = Phrase("today"),
                detailsButton = tips,
                retakeButton = retake,
                formPanel = form,
            })
            .With(new QuestionnaireOnboarding
            {
                contentRoot = content,
                onboardingContent = invitation,
                adminOnboarding = start.SceneObject,
                noAdminOnboarding = askAdmin,
                updateButton = start,
                formPanel = form,
            });

    /// <summary>
    /// The elements come out in a fixed order: the total at index 0, then the activities at 1 to 3.
    /// Code that fills them by position depends on it, so a new element belongs at the end.
    /// </summary>
    private static SceneObject Usages(Words whose, Words heading, Colour colour, out SceneObject[] elements)
    {
        // The total has no unit, unlike the activities: 104.6 reads "105" here, while an activity
        // of 12.3 reads "12 L".
        var total = Figure().Coloured(colour).Centred().OneLine().With(new RichTextFormatter { formatting = "{0:0}" });
        // Three calls, because each has to yield a row of its own; one row listed three times
        // would be the same object at three indexes.
        SceneObject[] activities = [Activity(colour), Activity(colour), Activity(colour)];
        // The array holds the very objects that the column shows, so whatever is written through
        // it appears on the page.
        elements = [total, .. activities];
        return Column([Lines(Strong(whose).Centred(), total), Divider(), Tag(heading).Centred(), .. activities])
            .Gap(Sizes.SmallGap).Padded(Sizes.Gap);
    }

    /// <summary>
    /// The symbol is only the picture that the row starts with. The number takes all the width left
    /// over and is aligned right, so the numbers of the three rows stand under each other.
    /// </summary>
    private static SceneObject Activity(Colour colour) =>
        Row(
                Symbol(Icons.Tap, colour, Sizes.TileIcon),
                Strong().RightAligned().Flex().With(new RichTextFormatter { formatting = "{0:0} L" }))
            .Padded(Insets.Symmetric(Sizes.SmallGap, 0));

    /// <summary>
    /// Starts inactive, so neither the lower nor the higher line shows until one is switched on.
    /// The phrase is used as a format, which leaves room for a value in the sentence.
    /// </summary>
    private static SceneObject Change(Icon arrow, Colour colour, StringValue text) =>
        Row(Symbol(arrow, colour, Sizes.SmallIcon), Emphasised(Format(text)).Coloured(colour)).Justifying(Align.Centre).Inactive();
}
