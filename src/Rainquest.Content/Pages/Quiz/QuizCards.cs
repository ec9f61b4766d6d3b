/*
 * Builds the two quiz cards of the carousel. Source passes the building methods themselves, not
 * finished cards, to the data source. While a card's tree is written, out variables catch its
 * parts, and the closing With hands them to a QuizCard.
 */
using Rainquest.Dashboard.Quiz;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Quiz;

/// <summary>The cards of the Learn section.</summary>
internal static class QuizCards
{
    /// <summary>
    /// Statement becomes the quiz panel and AllAnswered the panel for when there is no data.
    /// </summary>
    public static QuizPanelDataSource Source() => new() { quizPanel = new(Statement), noDataPanel = new(AllAnswered) };

    /// <summary>Makes a text count down to the next statement.</summary>
    public static SceneObject Countdown(SceneObject text) =>
        text.With(new TimeUntilNextQuizQuestion { unlockTimeFormat = Phrase("quiz_next_in"), timeUntilUnlockText = text.Require<Label>() });

    /// <summary>
    /// Sets questionText but no completionGauge.
    /// </summary>
    private static SceneObject Statement() =>
        CarouselPage(
            ListRow(
                IconTile(Icons.Question),
                Lines(Tag(Phrase("quiz_true_or_false")), Emphasised().Find(out Label statement)).Flex(),
                Chevron()).Clickable(out var show))
        .With(new QuizCard { showButton = show, questionText = statement, speechMessage = Phrase("quiz_new_speech") });

    /// <summary>
    /// The reverse of Statement: it sets a gauge but no questionText, so QuizCard cannot count on
    /// either. Its caption becomes a countdown through Countdown.
    /// </summary>
    private static SceneObject AllAnswered() =>
        CarouselPage(
            SlimCard(
                Row(IconTile(Icons.Idea), Lines(Strong(Phrase("quiz_right_answers")), Countdown(Caption())).Flex()).Gap(Sizes.Gap),
                Gauge(out var gauge))
            .Clickable(out var show))
        .With(new QuizCard { showButton = show, completionGauge = gauge, speechMessage = Phrase("quiz_done_speech") });
}
