/*
 * Gathers what a stage needs for the questionnaire: RunLong makes the object with the controller,
 * its questions and the kind of quest it belongs to, and Pages makes the pages for outcome, advice
 * and form.
 */
using Rainquest.Content.Quests;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Habits;

/// <summary>Everything of the household questionnaire that a stage places.</summary>
internal static class HabitsFeature
{
    public static SceneObject RunLong() => new SceneObject("Questionnaire").With(
        new QuestionnaireController { questionnaire = HabitQuestions.Build(), challengeType = QuestKinds.Current.FillQuestionnaire });

    /// <summary>
    /// The first and the last page get the same form panel, so the buttons on the outcome page
    /// refer to the form that is built here.
    /// </summary>
    public static SceneObject[] Pages(Routes routes) =>
    [
        HabitsPage.Build(routes.Questionnaire, routes.QuestionnaireForm),
        HabitTipsPage.Build(),
        HabitsForm.Build(routes.QuestionnaireForm),
    ];
}
