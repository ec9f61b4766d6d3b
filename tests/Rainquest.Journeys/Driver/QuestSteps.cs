using Rainquest.Dashboard.Quests;
using Rainquest.Dashboard.Quiz;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Journeys.Driver;

/// <summary>The quests and the quiz, in whichever language the app is in.</summary>
public static class QuestSteps
{
    extension(AppDriver app)
    {
        /// <summary>The titles in the quest list, from the top.</summary>
        public string[] QuestTitles => [.. app.Service<ChallengeController>().OrderedChallenges.Select(quest => quest.Title)];

        /// <summary>From any section of the main menu.</summary>
        public void OpenQuests()
        {
            app.Tap(app.Text("tab_home"));
            app.Tap(app.Text("home_quests"));
        }

        /// <summary>On the quest page: claims the topmost reward and closes its popup.</summary>
        public void CollectReward(int diamonds)
        {
            app.CloseMessage();
            app.Tap(app.Text("quest_collect"));
            app.WaitFor($"+{diamonds}");
            app.Tap(app.Text("ok"));
        }

        /// <summary>Closes the message on display, as a player does who wants to see the top of the page under it.</summary>
        public void CloseMessage()
        {
            app.Host.Run(0.3);
            if (SceneList.Find<NotificationBarUI>() is { barCanvas.Enabled: true } bar)
            {
                app.TapAt(bar.closeButton.Box.ScreenRect.Centre);
                app.Host.RunUntil(() => !bar.barCanvas.Enabled, what: "the message to close");
            }
        }

        /// <summary>On the quest page: asks the way for an open quest on its first page.</summary>
        public void FollowHint(string title)
        {
            app.WaitFor(title);
            var open = app.Service<ChallengeController>().OrderedChallenges.FindAll(quest => quest.State is ChallengeType.State.ACTIVE);
            app.Tap(app.Text("quest_go"), open.FindIndex(quest => quest.Title == title));
        }

        /// <summary>From any section of the main menu to the oldest new statement.</summary>
        public void OpenQuestion()
        {
            app.Tap(app.Text("tab_learn"));
            app.Tap(app.Text("quiz_title"));
            var entry = app.Service<QuizController>().NewEntries[0];
            app.Tap($"{entry.listIndex + 1}. {entry.theorem.Text.topic}");
        }

        /// <summary>From any section of the main menu to the Learn section.</summary>
        public void AnswerQuestion(bool correctly = true)
        {
            app.OpenQuestion();
            app.Tap(app.Text(app.Service<QuizController>().NewEntries[0].theorem.correctAnswer == correctly ? "quiz_true" : "quiz_false"));
            app.Tap(app.Text("continue"));
            app.Tap(app.Text("back"));
        }
    }
}
