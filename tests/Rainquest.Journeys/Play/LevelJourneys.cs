/*
 * Plays levels through the running app and checks what the runs leave behind: stars, scores,
 * diamonds, unlocked levels and the battle they count for. A test starts its own AppDriver, moves
 * through the pages by tapping, and lets time pass with Host.Run, Host.RunUntil or Host.Skip.
 * Results are then read from the texts on screen, the recorded requests and reports, and static
 * state such as TeamValues.Current, LevelValues.Current and SceneList. Steps can't be reordered
 * freely, since a tap needs the page that the step before it left open.
 */
using Rainquest.Content.Levels;
using Rainquest.Content.Pages.Teams;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Levels;

namespace Rainquest.Journeys.Play;

public sealed class LevelJourneys
{
    /// <summary>
    /// Handed to LoadLevel as the course of level 1. Holding right on it brings the player to the
    /// block machine, which is all its one test needs.
    /// </summary>
    private const string MachineCourse = """
        difficulty: 1
        block 1: turns right 1

        .....t........
        .....t........
        .....t........
        ...M.t........
        #####@....####
        #####.....####
        """;

    /// <summary>
    /// Evaluated anew at each use, so the same expression gives the score before and after a
    /// restart.
    /// </summary>
    private static int TeamScore => TeamValues.Current.Score.Value;

    [Fact]
    public void A_puzzle_and_a_runner_played_from_the_dashboard_leave_stars_score_and_diamonds_that_outlast_a_restart()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.LoadLevel(1);
        app.Host.Run(3);
        // The level is loaded but must not run while its tip is open; LeaveTip is what sets it
        // going.
        Assert.False(app.Player.IsLevelStarted);
        Assert.True(app.Shows("Walk"));
        app.LeaveTip();
        var start = app.Player.Position.X;

        // The fall has to end at a checkpoint further on. A return to the start would leave X near
        // the stored value and fail the margin of 10.
        app.FallIntoPit();
        Assert.True(app.Player.Position.X > start + 10, "The player should be back at the checkpoint.");
        app.RunToFinish();
        app.WaitFor("Level 1 complete");
        app.Host.Run(6);
        Assert.True(app.Shows($"{TeamScore:n0}"));
        app.BackToLevelChoice();

        app.LoadLevel(2);
        Assert.False(app.Shows("Walk"));
        app.LeaveTip();
        Assert.True(app.Player.IsRunnerLevel);
        app.FallIntoPit();
        app.RunToFinish();
        app.BackToLevelChoice();
        app.Tap("Back");
        app.Host.RunUntil(() => app.CanTap("Highscores"));
        // Collecting two rewards makes the diamond count non-zero, so that the comparison after
        // the restart has something to lose.
        app.OpenQuests();
        app.Tap(app.Text("quest_collect"));
        app.Tap("OK");

        // Taken before the restart as a tuple, which compares by value. The third level was not
        // played and supplies the 0 in "3 3 0"; the team's score has to be the sum of the two
        // levels' bests.
        var before = Standing();
        Assert.Equal(("3 3 0", Best(app, 1) + Best(app, 2), true), (before.Stars, before.Score, before.Diamonds > 0));
        // Both levels had one start, one fall and one finish, hence two reports of each name.
        Assert.All(["level_start", "player_death", "level_complete"], name => Assert.Equal(2, app.Reported(name).Length));
        app.RestartAtHome();
        app.Host.Run(1);
        Assert.Equal(before, Standing());

        (string Stars, int Score, int Diamonds) Standing() =>
            (string.Join(' ', SceneList.FindAll<LevelButton>().Take(3).Select(tile => tile.LevelState.Stars)), TeamScore, app.Diamonds);
    }

    [Fact]
    public void A_household_without_a_team_sees_its_result_without_a_team_score()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenLevelChoice();
        app.StartLevel(1);
        app.RunToFinish();
        app.WaitFor("Level 1 complete");
        app.Host.Run(6);
        // Six units of running time have passed since the result appeared, so a team score that
        // came in late would be caught as well.
        Assert.False(app.Shows("Team score"));
        Assert.True(app.CanTap("Continue"));
    }

    [Fact]
    public void Only_a_better_run_that_was_stored_counts_and_then_only_by_what_it_gains()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        // Fails just the first attempt to store the score. Cancel then gives up on it, so the run
        // ends with nothing stored and the retries below meet a working server.
        app.Network.Fail("POST level-scores", Fault.ServerError, times: 1);
        app.RunToFinish(whileSaving: () => app.Tap("Cancel"));
        app.WaitFor("Your points could not be saved, so they do not count for the team.");
        app.Host.Run(6);
        Assert.Equal((0, 0), (TeamScore, Best(app, 1)));
        // The texts are searched for the label, which becomes element 0; element 1 is the number
        // shown after it.
        Assert.Equal("0", app.Texts.SkipWhile(text => text != "Team score").ElementAt(1));
        app.Screenshot("level-not-saved");

        // The slow run sets the mark. Waiting 30 instead of 20 scores less and must leave the
        // team's score alone, while not waiting at all gains about 20 points, one for each unit of
        // time saved, give or take one.
        var slow = Retry(dawdling: 20);
        Assert.Equal(slow, Retry(dawdling: 30));
        Assert.InRange(Retry(dawdling: 0), slow + 19, slow + 21);
        // Four runs reach the finish, but only two raise the score: the first one stored and the
        // fastest. The count of reports matches those two.
        Assert.Equal(2, app.Reported("level_complete").Length);

        // Needs the result page open, and leaves it open for the next call. Level 1 is the only
        // level with a score here, so the team's score must equal its best; if a retry added its
        // full score instead of the gain, the two would differ.
        int Retry(int dawdling)
        {
            app.Tap("Retry");
            app.LeaveTip();
            app.Host.Run(dawdling);
            app.RunToFinish();
            app.Host.Run(6);
            Assert.Equal(Best(app, 1), TeamScore);
            Assert.Equal($"{TeamScore:n0}", app.Texts.SkipWhile(text => text != "Team score").ElementAt(1));
            Assert.False(app.Shows("Your points could not be saved"));
            return TeamScore;
        }
    }

    [Fact]
    public void A_score_stored_though_its_answer_came_back_cut_short_counts_and_is_not_told_as_lost()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        // Here the server keeps the score and only its answer is damaged, unlike a ServerError,
        // after which nothing is stored.
        app.Network.Fail("POST level-scores", Fault.AnswerGarbled, times: 1);
        app.RunToFinish(whileSaving: () => app.Tap("Cancel"));
        app.Host.Run(6);

        Assert.False(app.Shows("Your points could not be saved"));
        // Rules out zero first, as the next comparison would also hold if neither score had been
        // counted.
        Assert.NotEqual(0, Best(app, 1));
        Assert.Equal(Best(app, 1), TeamScore);
        Assert.Equal($"{TeamScore:n0}", app.Texts.SkipWhile(text => text != "Team score").ElementAt(1));
        // One request in all: the score was recognised as stored without being sent again.
        Assert.Equal(1, app.Network.Count("POST level-scores"));
    }

    [Fact]
    public void Diamonds_unlock_the_levels_one_after_another_and_a_failed_unlock_costs_nothing()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.Tap("Level 6");
        app.WaitFor("Still locked");
        app.Tap("OK");
        // Without diamonds the refusal comes from the app itself, before any request goes out.
        Assert.DoesNotContain(app.Network.Requests, request => request.StartsWith("POST unlocked-levels"));

        app.Tap("Back");
        app.OpenQuests();
        app.CollectReward(15);
        app.Tap("Back");
        app.OpenLevelChoice();
        // The unlock can be paid for this time, but the server fails. All 15 diamonds must still
        // be there, and Level 7 stays out of reach because it opens up only after Level 6.
        app.Network.Fail("POST unlocked-levels", Fault.ServerError, times: 1);
        app.Tap("Level 6");
        app.Tap("Cancel");
        app.Tap("OK");
        Assert.Equal((15, false), (app.Diamonds, app.CanTap("Level 7")));

        // Five levels at 1 and five at 2 take exactly all there is.
        for (var level = 6; level <= 15; level++)
            app.Tap($"Level {level}");

        app.Host.RunUntil(() => app.CanTap("Level 16"));
        // The badge counts levels that are open but not yet played: 15 now, and 14 once level 15
        // has been played below.
        Assert.Equal((0, 15), (app.Diamonds, SceneList.Find<LevelsBadgeDataSource>()!.GetBadgeCount()));

        app.RestartAtHome();
        Assert.Equal(0, app.Diamonds);
        app.PlayLevel(15);
        Assert.Equal(14, SceneList.Find<LevelsBadgeDataSource>()!.GetBadgeCount());
    }

    [Fact]
    public void A_run_that_is_out_of_time_ends_where_it_is_and_scores_its_droplets()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenLevelChoice();
        app.StartLevel(1);
        app.HoldRightUntil(() => LevelValues.Current.FoundDroplets.Value == 2);

        // Runs for the whole level time although part of it is already used up, so the timer is
        // sure to expire.
        app.Host.Run(SceneList.Find<LevelTimer>()!.levelTime);
        app.WaitForResult();
        app.Host.Run(4);

        Assert.True(app.Shows("Time's up!"));
        // Scores are looked up by an index from zero, so 0 is level 1. The two droplets found give
        // 40 points and one star's rating.
        var score = app.Service<ScoreController>().GetLevelScore(0)!;
        Assert.Equal((1, 40), (score.rating, score.TotalScore));
        app.BackToLevelChoice();
    }

    [Fact]
    public void Escape_pauses_a_level_which_can_then_go_on_start_over_or_be_left()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenLevelChoice();
        app.StartLevel(2);
        // Level 2 is a runner level, so the first droplet is reached without holding a key.
        app.Host.RunUntil(() => LevelValues.Current.FoundDroplets.Value == 1);

        app.Tap("Pause");
        var (place, seconds) = (app.Player.Position, LevelValues.Current.SecondsLeft.Value);
        app.Host.Run(5);
        // Neither the player nor the clock may have moved during the pause.
        Assert.Equal((place, seconds), (app.Player.Position, LevelValues.Current.SecondsLeft.Value));
        // Escape closes the pause as well as opening it. The jump that follows proves that the
        // level takes input again.
        app.Host.Press(Key.Escape);
        app.Host.Run(0.1);
        app.Host.Press(Key.Space);
        app.Host.Run(0.2);
        Assert.True(app.Player.Position.Y > place.Y + 1);

        app.Host.Press(Key.Escape);
        app.Tap("Start over");
        app.LeaveTip();
        app.Host.Press(Key.Escape);
        app.Tap("Leave");
        app.WaitForLevelChoice();
        // Time.Scale is static, so a pause that was not undone on leaving would slow or stop what
        // runs afterwards.
        Assert.Equal((1f, 0), (Time.Scale, Best(app, 2)));
        // Starting over is not reported as quitting; the single report comes from Leave.
        Assert.Single(app.Reported("level_quit"));
    }

    [Fact]
    public void Escape_leaves_a_machine_without_pausing()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenLevelChoice();
        app.LoadLevel(1, MachineCourse);
        app.LeaveTip();
        app.HoldRightUntil(() => app.Shows(app.Text("controls_drag_block")));
        app.Host.Run(2);

        app.Host.Press(Key.Escape);

        app.WaitUntilGone(app.Text("controls_drag_block"));
        // "Keep playing" belongs to the pause, so its absence shows that Escape closed the machine
        // and did nothing else.
        Assert.False(app.Shows("Keep playing"));
    }

    [Fact]
    public void A_battles_result_shows_once_and_the_next_battle_starts_afresh()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.PlayLevel(1);
        var score = TeamScore;

        // Restarts without going straight to the home page, because the result of the finished
        // battle comes up in between and must be dismissed first.
        app.Restart(after: TimeSpan.FromDays(7));
        app.Tap(AccountSteps.WobbinName);
        app.WaitFor("Last week’s battle is over!");
        app.Host.Run(1.5);
        Assert.Contains($"{score}", app.Texts);
        app.Tap("On to the next one!");
        app.WaitForHome();
        Assert.Equal((0, 0), (TeamScore, Best(app, 1)));

        // The second restart follows a battle without any points.
        foreach (var days in new[] { 0, 7 })
        {
            app.RestartAtHome(after: TimeSpan.FromDays(days));
            app.Host.Run(2);
            Assert.False(app.Shows("Last week’s battle is over!"));
        }
    }

    [Fact]
    public void A_level_that_was_unlocked_in_a_battle_that_has_just_ended_does_not_start()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenQuests();
        app.CollectReward(15);
        app.Tap("Back");
        app.OpenLevelChoice();
        app.Tap("Level 6");
        app.Host.RunUntil(() => app.CanTap("Level 7"));
        // Shows that the battle has less than five days to go, which is why the skip below is
        // enough to end it.
        Assert.True(app.Shows("4 d 13 h 59 min left"));

        app.Host.Skip(TimeSpan.FromDays(5));
        app.Host.Run(1);
        app.Tap("Level 6");
        app.Host.Run(1);

        // Unlocking level 6 cost 1 of the 15 diamonds. In the new battle it is locked again: Level
        // 7 is out of reach, and the tap neither started the level nor paid a second time, so 14
        // remain.
        Assert.Equal((true, false, 14), (app.CanTap("Level 6"), app.CanTap("Level 7"), app.Diamonds));
    }

    [Theory]
    [InlineData(AppDriver.English)]
    [InlineData(AppDriver.Spanish)]
    public void A_run_that_ends_in_a_new_battle_in_which_its_level_is_locked_says_that_it_did_not_count(string language)
    {
        using var app = AppDriver.StartInNamedTeam(language);
        app.OpenQuests();
        app.CollectReward(15);
        app.Tap(app.Text("back"));
        app.OpenLevelChoice();
        app.Tap(app.LevelName(6));
        app.Host.RunUntil(() => app.CanTap(app.LevelName(7)));
        app.StartLevel(6);

        // Moves the clock exactly to the end of the battle while the level is being played, so the
        // run begins in one battle and finishes in the next.
        app.Host.Skip(app.Service<BattleService>().CurrentBattle!.endsAt - Time.UtcNow);
        app.Host.Run(2);
        app.RunToFinish();
        app.Host.Run(6);

        Assert.True(app.Shows(app.Text("level_locked_not_counted")));
        Assert.False(app.Shows(app.Text("error_title")) || app.Shows(app.Text("level_not_saved")));
        // The score was sent once and refused, and no second attempt followed. That refusal gets
        // its own message instead of the general error or the not-saved text.
        Assert.Equal((0, 0, 1), (TeamScore, Best(app, 6), app.Network.Count("POST level-scores")));
        Assert.Equal("0", app.Texts.SkipWhile(text => text != app.Text("play_team_score")).ElementAt(1));
        app.Screenshot($"level-locked-not-counted-{language}");
        app.BackToLevelChoice();
        Assert.False(app.CanTap(app.LevelName(7)));
    }

    /// <summary>
    /// Takes the level's number as shown to the player and turns it into the index from zero. A
    /// level without a score gives 0, so callers can add and compare without a null check.
    /// </summary>
    private static int Best(AppDriver app, int level) => app.Service<ScoreController>().GetLevelScore(level - 1)?.TotalScore ?? 0;
}
