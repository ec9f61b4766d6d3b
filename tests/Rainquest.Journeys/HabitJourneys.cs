/*
 * Takes a household through the habits questionnaire, from the empty page to results and tips,
 * with texts looked up by key so that one path serves both languages.
 */
using Rainquest.Journeys.Driver;

namespace Rainquest.Journeys;

public sealed class HabitJourneys
{
    [Theory]
    [InlineData(AppDriver.English)]
    [InlineData(AppDriver.Spanish)]
    public void A_household_answers_the_questions_and_gets_its_results_and_tips(string language)
    {
        using var app = AppDriver.StartAtHome(language);
        app.OpenHabits();
        app.WaitFor(app.Text("habits_empty_text"));
        app.Screenshot($"habits-empty-{language}");

        app.Tap(app.Text("habits_start"));
        app.WaitFor($"{app.Text("habits_parent")} 1");
        // A household of one offers no way to remove its only member.
        Assert.False(app.CanTap(app.Text("input_member_remove")));
        app.Tap(string.Format(app.Text("habits_add_person"), 2));
        app.Tap(string.Format(app.Text("habits_add_person"), 3));
        app.WaitFor($"{app.Text("habits_child")} 1");
        // A name of one space counts as missing, so Next must stay on this page and say so.
        app.Fill(app.Text("input_member_name"), " ", nth: 1);
        app.Tap(app.Text("next"));
        app.WaitFor(app.Text("habits_name_missing"));
        app.Screenshot($"habits-household-{language}");

        // Removes the member with the blank name, which is what lets Next through this time.
        app.Tap(app.Text("input_member_remove"), nth: 1);
        app.Tap(app.Text("next"));
        app.WaitFor(app.Text("habits_shower_question"));
        app.Screenshot($"habits-questions-{language}");
        app.Locate(app.Text("habits_garden_question"));
        app.Screenshot($"habits-questions-end-{language}");

        app.SubmitAnswers();
        app.WaitFor(app.Text("habits_advice_low"));
        // Contains compares whole texts, so a number inside a longer text would not do.
        Assert.Contains("97", app.Texts);
        Assert.Contains("120", app.Texts);
        app.Screenshot($"habits-results-{language}");

        app.Tap(app.Text("habits_tips"));
        app.WaitFor(app.Text("habits_laundry"));
        Assert.False(app.Shows(app.Text("habits_garden")));
        app.Screenshot($"habits-tips-{language}");
    }
}
