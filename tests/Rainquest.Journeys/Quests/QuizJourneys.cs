/*
 * Plays the daily quiz and the water tips through the running app. The journeys tap what a player
 * would see, move the clock or make a request fail, and then check the screen against
 * QuizController and the team's score. The score is read from the shared TeamValues.Current, so it
 * is checked after the screen has shown the outcome.
 */
using Rainquest.Content.Pages.Teams;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Quiz;

namespace Rainquest.Journeys.Quests;

public sealed class QuizJourneys
{
    [Fact]
    public void Each_day_brings_one_statement_and_only_a_right_answer_scores()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.Tap("Learn");
        app.Tap("Most of the water on Earth is salty.");
        Assert.False(app.Shows("About 97"));
        app.Tap("True");
        app.WaitFor("You got it!");
        app.WaitFor("It’s true!");
        Assert.Equal(500, TeamValues.Current.Score.Value);
        app.Tap("Continue");
        // The clock started at ten in the morning, so midnight is just under 14 hours away.
        app.WaitFor("Next question in 13 h 59 min");

        app.RestartAtHome(after: TimeSpan.FromDays(2));
        app.OpenQuestion();
        app.Tap("True");
        app.WaitFor("Not quite");
        app.WaitFor("It’s false!");
        Assert.Equal(500, TeamValues.Current.Score.Value);
        app.Tap("Continue");
        // By the third day statements 2 and 3 are both out, and answering 2 leaves 3 as the one
        // new entry.
        app.WaitFor("New (1)");

        app.Tap("Answered (2)");
        app.Tap("2. Bathroom");
        app.WaitFor("Not quite");
        Assert.False(app.CanTap("True"));
        app.Tap("Back");
        app.WaitFor("1. Our planet");
        app.Tap("Back");
        app.Tap("Daily quiz");
        app.WaitFor("3. ");
    }

    [Fact]
    public void After_a_failed_save_the_statement_can_be_answered_again()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenQuestion();
        app.Network.Fail("PATCH theorem-answers", Fault.Refused, times: 1);
        app.Tap("False");
        app.Tap("Cancel");
        Assert.False(app.Service<QuizController>().NewEntries.Single().answer.answered);

        app.Tap("True");
        app.WaitFor("You got it!");
    }

    [Fact]
    public void Tips_come_once_a_round_or_by_appliance_in_the_players_language()
    {
        using var app = AppDriver.StartAtHome(AppDriver.Spanish);
        var quiz = app.Service<QuizController>();
        var count = app.Service<ActivationController>().RequiredTeam.Area!.tips.Data.Length;

        // ToList draws the tips once; a lazy query would draw afresh for each assertion below. The
        // toilet tip requested before each draw must not use up the round, or distinct tips could
        // be missing.
        var round = Enumerable.Range(0, count).Select(_ =>
        {
            Assert.True(quiz.GetNextTip("toilet")!.HasAppliance("toilet"));
            return quiz.GetNextTip("no such appliance")!;
        }).ToList();

        Assert.Equal(count, round.Distinct().Count());
        Assert.All(round, tip => Assert.Equal(tip.localizations["es_ES"].text, tip.Text));
        Assert.NotNull(quiz.GetNextTip());
    }
}
