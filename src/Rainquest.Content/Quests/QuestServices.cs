using Rainquest.Dashboard.Notifications;
using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Quiz;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Quests;

/// <summary>The quests, the quiz and their reminders, which live for the whole run.</summary>
internal static class QuestServices
{
    public static SceneObject Build(QuestKinds kinds) => new(
        "Quests and quiz",
        Reminders(),
        new SceneObject("Quests").With(new ChallengeController
        {
            challengeTree = QuestTree.Build(kinds),
            standaloneChallenges = [kinds.DailyMeterReading],
            adminOnlyChallenges = [kinds.ReadMeter, kinds.MakePledge, kinds.FillQuestionnaire],
            anonymousChallenges = [kinds.FindTeam],
            pledgeChallenge = kinds.FinishedPledge,
            activePledgeChallenge = kinds.RunningPledge,

            // The price of all levels: the pledge is the only weekly reward of a player who is not the admin.
            pledgeReward = 150,
        }),
        new SceneObject("Daily reading").With(new MeterReadingQuest()),
        new SceneObject("Quiz").With(new QuizController { quizChallenge = kinds.AnswerQuiz }));

    private static SceneObject Reminders() => new SceneObject("Reminders").With(
        new ChallengeNotificationController
        {
            challengeNotification = new()
            {
                guid = "quest-reminder",
                unique = true,
                titleFormat = Phrase("quest_reminder_title"),
                messageFormat = Phrase("quest_reminder_body"),
            },
        },
        new TipNotificationController
        {
            definition = new() { guid = "tip-reminder", unique = true, titleFormat = Phrase("tip_reminder_title") },
        });
}
