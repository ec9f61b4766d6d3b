/*
 * Builds the learn section, a carousel of quiz cards above a badged button, and hands that button
 * to LearnPanel, as it has no action of its own here.
 */
using Rainquest.Content.Pages.Menu;
using Rainquest.Dashboard.Quiz;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Quiz;

/// <summary>The section of the main menu with the quiz.</summary>
internal static class LearnSection
{
    public static SceneObject Build(Route route) =>
        MainMenu.Section(
                route,
                Carousel(QuizCards.Source()),
                PrimaryButton(Phrase("quiz_title"), out var quiz).Badged(new QuizBadgeDataSource()))
            .With(new LearnPanel { quizButton = quiz });
}
