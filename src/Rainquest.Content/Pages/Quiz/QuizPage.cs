/*
 * Builds the quiz page: two tabs over one paged list, with a notice for each tab when it has
 * nothing to show. Build creates the list and both counters first, places them in the page, and
 * then gives the same objects to QuizPanel. StatementRow is passed to the list as the method that
 * makes a row.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Quiz;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Quiz;

/// <summary>The new and the answered statements.</summary>
internal static class QuizPage
{
    private const int RowsPerPage = 6;

    public static SceneObject Build(Route route)
    {
        // Each counter is used twice, in its tab's title and in QuizPanel. They must stay the same
        // instances, or a count set by the panel would not reach the title.
        var (list, newCount, answeredCount) = (new QuizPagination(), new IntValue(), new IntValue());
        // This notice carries the same countdown as the card for answered quizzes.
        var noQuestions = Notice(Icons.Clock, Phrase("quiz_no_new_title"), Phrase("quiz_no_new_text"))
            .Add(QuizCards.Countdown(Strong().Centred()));
        var noAnswers = Notice(Icons.Learn, Phrase("quiz_no_answers_title"), Phrase("quiz_no_answers_text"))
            .Add(PrimaryButton(Phrase("quiz_show_new"), out _));
        // Both notices go in together as the list's empty content, and QuizPanel receives them
        // separately so that it can tell them apart.
        return Page(
                route,
                Phrase("quiz_title"),
                TabBar(out var tabs, Format(Phrase("quiz_tab_new"), newCount), Format(Phrase("quiz_tab_answered"), answeredCount)),
                PagedList(list, RowsPerPage, StatementRow, Lines(noQuestions, noAnswers).Flex()),
                Hint(Body(Phrase("quiz_hint"))))
            .With(new QuizPanel
            {
                tabs = tabs,
                list = list,
                newQuestionCount = newCount,
                answeredQuestionCount = answeredCount,
                noQuestionsMessage = noQuestions,
                noAnswersMessage = noAnswers,
            });
    }

    /// <summary>
    /// The row starts with the mark for new. The entry gets that icon again along with the right
    /// and wrong ones, so one row can serve either tab.
    /// </summary>
    private static SceneObject StatementRow() =>
        ListRow(
                Symbol(Icons.MarkNew, Palette.White, Sizes.LargeIcon).Find(out Picture icon),
                Strong().Flex().Find(out RichTextAdapter label),
                Chevron())
            .Clickable(out var open)
            .With(new QuizPaginationEntry
            {
                button = open,
                icon = icon,
                labelAdapter = label,
                formatValue = Phrase("quiz_row"),
                newIcon = Icons.MarkNew,
                correctIcon = Icons.MarkRight,
                incorrectIcon = Icons.MarkWrong,
            });
}
