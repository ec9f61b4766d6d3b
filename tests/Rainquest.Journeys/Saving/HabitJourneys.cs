/*
 * Follows a household through the habits questionnaire, its results and tips, and the quest that
 * rewards it. Answers go in through the screens, while the quest's state is read from
 * ChallengeController and the estimate from QuestionnaireController. Answer must come before
 * AnswerAgain, because the button that each one taps depends on whether answers exist. QuestStates
 * lets the app run briefly before it reads, so the assertions see the state after pending work.
 */
using Rainquest.Content.Quests;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Dashboard.Quests;
using Rainquest.Testing;
using static Rainquest.Dashboard.Quests.ChallengeType;

namespace Rainquest.Journeys.Saving;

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

        app.Tap(app.Text("habits_start"));
        app.WaitFor($"{app.Text("habits_parent")} 1");
        Assert.False(app.CanTap(app.Text("input_member_remove")));
        // The button names the person it would add, so its number goes up by one with each tap.
        app.Tap(string.Format(app.Text("habits_add_person"), 2));
        app.Tap(string.Format(app.Text("habits_add_person"), 3));
        app.WaitFor($"{app.Text("habits_child")} 1");
        // A single space counts as a missing name and holds the form on this step. Removing the
        // same member below clears the way without a name being typed.
        app.Fill(app.Text("input_member_name"), " ", nth: 1);
        app.Tap(app.Text("next"));
        app.WaitFor(app.Text("habits_name_missing"));

        app.Tap(app.Text("input_member_remove"), nth: 1);
        app.Tap(app.Text("next"));
        app.WaitFor(app.Text("habits_shower_question"));
        app.Locate(app.Text("habits_garden_question"));

        app.SubmitAnswers();
        app.WaitFor(app.Text("habits_advice_low"));
        Assert.Contains("97", app.Texts);
        Assert.Contains("120", app.Texts);

        app.Tap(app.Text("habits_tips"));
        app.WaitFor(app.Text("habits_laundry"));
        Assert.False(app.Shows(app.Text("habits_garden")));
    }

    [Fact]
    public void A_first_questionnaire_starts_from_the_household_size_of_the_team()
    {
        using var app = AppDriver.StartInNamedTeam(householdSize: 4);
        app.OpenHabits();
        app.Tap("Start the questions");

        // Four people become two parents and two children, which leaves person 5 as the next to
        // add.
        app.WaitFor("Child 2");
        Assert.True(app.Shows("Parent 1") && app.Shows("Parent 2") && app.Shows("Child 1"));
        app.Locate("Add person 5");
    }

    [Fact]
    public void A_refused_submission_keeps_the_form_and_its_answers_and_earns_nothing()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenHabits();
        app.Tap("Start the questions");
        app.Tap("Next");
        app.Tap("More", nth: 1);
        app.Network.Fail("POST questionnaires", Fault.ServerError, times: 1);
        app.Tap("Show my results");
        app.WaitFor("Oops!");
        app.Tap("Cancel");
        // Gives a wrongly sent report or quest change time to show up before both are ruled out.
        app.Host.Run(0.5);

        Assert.Equal([State.ACTIVE], QuestStates(app));
        Assert.Empty(app.Reported("questionnaire_updated"));
        // Goes back a step and forward again, to show that the changed answer outlived both the
        // refusal and the move between steps.
        app.Tap("Your household");
        app.Tap("Next");
        app.WaitFor("6 min each time");
        app.SubmitAnswers();
        Assert.Equal([State.SUCCEEDED], QuestStates(app));
        Assert.Equal(119, app.Service<QuestionnaireController>().HouseholdUsage);
    }

    [Fact]
    public void A_household_is_rewarded_once_through_restarts_a_refused_claim_and_new_answers()
    {
        using var app = AppDriver.StartAtHome();
        Answer(app);
        app.RestartAtHome();
        app.OpenQuests();
        // The claim fails once, so the quest has to stay SUCCEEDED for the second attempt to pay
        // out.
        app.Network.Fail("PATCH questionnaires", Fault.Refused, times: 1);
        app.Tap("Collect");
        app.Tap("Cancel");
        Assert.Equal([State.SUCCEEDED], QuestStates(app));
        app.CollectReward(50);
        Assert.Empty(QuestStates(app));

        app.Tap("Back");
        AnswerAgain(app);
        // Two weeks take in two Mondays. This household has no team and gets no fresh quest,
        // unlike the admin in the next journey, so the diamonds stay at 50.
        app.RestartAtHome(after: TimeSpan.FromDays(14));
        Assert.Empty(QuestStates(app));
        Assert.Equal(50, app.Diamonds);
    }

    [Fact]
    public void An_admin_gets_a_fresh_quest_on_Monday_which_only_new_answers_fulfil()
    {
        using var app = AppDriver.StartInNamedTeam();
        Answer(app);
        app.Host.Await(app.Service<ChallengeController>().CompleteChallenge(Quests(app).Single()));
        Assert.Empty(QuestStates(app));
        // These answers come before the fresh quest exists. It must still start as ACTIVE below,
        // which shows that they do not count towards it.
        AnswerAgain(app);

        // From Wednesday at ten to Sunday at half past eleven at night. The wait then is from Sunday's midnight to Monday at ten.
        app.RestartAtHome(after: new TimeSpan(4, 13, 30, 0));
        Assert.Empty(QuestStates(app));
        // The wait is 34 hours long. This skip ends a minute short of it and the next one a minute
        // past it.
        app.Host.Skip(new TimeSpan(1, 9, 59, 0));
        Assert.Empty(QuestStates(app));
        app.Host.Skip(TimeSpan.FromMinutes(2));
        Assert.Equal([State.ACTIVE], QuestStates(app));

        app.OpenHabits();
        app.WaitFor("4 March 2026");
        app.Tap("Answer again");
        app.Tap("Less");
        app.SubmitAnswers();
        app.WaitFor("5 L less than last time");
        app.Screenshot("habits-results-again");
        Assert.Equal([State.SUCCEEDED], QuestStates(app));
    }

    [Fact]
    public void An_estimate_is_only_reported_once_the_server_has_taken_it()
    {
        using var app = AppDriver.StartInNamedTeam();
        Answer(app);
        var questionnaire = app.Service<QuestionnaireController>();
        app.Network.Fail("POST usage-estimates", Fault.ServerError, times: 1);

        // Not awaited yet: the call stays open until the error message is cancelled, so waiting
        // here would block the tap that ends it.
        var refused = questionnaire.SubmitUsageEstimate();
        app.Tap("Cancel");
        Assert.False(app.Host.Await(refused));
        Assert.Empty(app.Reported("usage_estimate_entered"));

        Assert.True(app.Host.Await(questionnaire.SubmitUsageEstimate()));
        Assert.NotEmpty(app.Reported("usage_estimate_entered"));
    }

    private static void Answer(AppDriver app)
    {
        app.OpenHabits();
        app.Tap("Start the questions");
        app.AnswerQuestionnaire();
        app.Tap("Back");
    }

    private static void AnswerAgain(AppDriver app)
    {
        app.OpenHabits();
        app.Tap("Answer again");
        app.SubmitAnswers();
        app.Tap("Back");
    }

    /// <summary>
    /// The query is lazy and reads the controller's list anew each time it is enumerated. Single in
    /// the admin journey therefore also checks that there is exactly one such quest.
    /// </summary>
    private static IEnumerable<ActiveChallenge> Quests(AppDriver app) =>
        app.Service<ChallengeController>().OrderedChallenges.Where(quest => quest.challenge.type == QuestKinds.Current.FillQuestionnaire);

    /// <summary>
    /// Returns an array, a snapshot that later changes to the list of quests do not alter. An empty
    /// one means that no questionnaire quest is open.
    /// </summary>
    private static State[] QuestStates(AppDriver app)
    {
        app.Host.Run(0.2);
        return [.. Quests(app).Select(quest => quest.State)];
    }
}
