/*
 * Tells QuestHintController where a kind of quest is done, as a section of the main menu and a
 * page: AnswerQuiz, for instance, leads to Learn and then Quiz. The same object carries the notice
 * about quests. The kinds come from QuestKinds.Current, which must be set before Build, and a new
 * kind needs its own entry in the hints.
 */
using Rainquest.Content.Quests;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Quests;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Quests;

/// <summary>Leads from each kind of quest to the page where it is done, and back to the list when a reward is waiting.</summary>
internal static class QuestGuide
{
    public static SceneObject Build(Routes routes)
    {
        // The handler is made beforehand because it is used twice, as a component of the object
        // and in the hint for FinishedPledge. Two instances would leave the hint with one that is
        // not in the scene.
        var (kinds, failedWeek) = (QuestKinds.Current, new PledgeQuestHintHandler());
        return new SceneObject("Quest guide").With(
            failedWeek,
            new QuestHintController
            {
                sectionController = routes.Sections,
                hints =
                [
                    new(kinds.FindTeam, routes.Home, routes.TeamIntroduction) { needsTeam = true },
                    new(kinds.ReadMeter, routes.Save, routes.AddUsage) { needsTeam = true },
                    new(kinds.MakePledge, routes.Save, routes.SetPledge) { needsTeam = true },
                    new(kinds.RunningPledge, routes.Save, routes.PledgeStatus),
                    new(kinds.FinishedPledge, routes.Save, routes.PledgeStatus, failedWeek),
                    new(kinds.FillQuestionnaire, routes.Save, routes.Questionnaire),
                    new(kinds.AnswerQuiz, routes.Learn, routes.Quiz),
                    new(kinds.UnlockLevel, routes.Play, routes.LevelChoice),
                    new(kinds.FinishLevel, routes.Play, routes.LevelChoice),
                    new(kinds.ThreeStars, routes.Play, routes.LevelChoice),
                ],
            },
            new ChallengeNotificationSource
            {
                type = new() { icon = Icons.Trophy, text = Phrase("quest_notice"), action = Phrase("show") },
            });
    }
}
