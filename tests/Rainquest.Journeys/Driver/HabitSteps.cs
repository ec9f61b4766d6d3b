namespace Rainquest.Journeys.Driver;

/// <summary>The way through the questionnaire, in whichever language the app is in.</summary>
public static class HabitSteps
{
    extension(AppDriver app)
    {
        /// <summary>From the main menu.</summary>
        public void OpenHabits()
        {
            app.Tap(app.Text("tab_save"));
            app.Tap(app.Text("save_questionnaire"));
        }

        /// <summary>From the first step of a new form to its end, with the usual answers: 114 liters a day for one person.</summary>
        public void AnswerQuestionnaire()
        {
            app.Tap(app.Text("next"));
            app.SubmitAnswers();
        }

        public void SubmitAnswers()
        {
            app.Tap(app.Text("habits_submit"));
            app.WaitUntilGone(app.Text("habits_submit"));
        }
    }
}
