/*
 * Tests BattleService against the driver's network: unlocking levels, saving scores and changing
 * from one battle to the next. Calls are awaited through the host. Results are read from the
 * service's state, and for scores also from the list of requests sent. The tests of the battle
 * change skip the clock to the battle's end instead of waiting for it.
 */
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Battles;
using Rainquest.Data.Resources;
using Rainquest.Engine.Timing;

namespace Rainquest.Journeys.Play;

public sealed class BattleJourneys
{
    [Fact]
    public void An_unlock_opens_the_way_to_the_next_level_but_never_locks_an_open_one()
    {
        using var app = AppDriver.StartAtHome();
        var battles = app.Service<BattleService>();
        var account = app.Service<ActivationController>();
        account.AddDiamonds(20, synchronise: true);
        app.Host.Run(0.2);
        // Reads as levels 0 to 4 unlocked, level 5 locked and the rest in the third state.
        // Unlocking level 5 then moves level 6 from A to L.
        Assert.Equal("UUUUULAAA", Locks());

        Assert.True(app.Host.Await(battles.UnlockLevel(battles.GetLevelState(5)!)));
        Assert.Equal("UUUUUULAA", Locks());

        // Level 7 now costs nothing and opens on the next load, ahead of the locked level 6.
        // Unlocking level 6 afterwards must leave it at U and not set it back to L.
        account.Configuration!.levels.unlockCosts[7] = 0;
        app.Host.Await(battles.Load());
        Assert.Equal("UUUUUULUL", Locks());

        Assert.True(app.Host.Await(battles.UnlockLevel(battles.GetLevelState(6)!)));
        Assert.Equal("UUUUUUUUL", Locks());

        // The state's numeric value picks the letter, so the order of LockState has to match the
        // string.
        string Locks() => string.Concat(Enumerable.Range(0, 9).Select(level => "ULA"[(int)battles.GetLevelState(level)!.State]));
    }

    [Fact]
    public void Only_a_better_score_is_sent_and_it_replaces_the_stored_one()
    {
        using var app = AppDriver.StartAtHome();
        var battles = app.Service<BattleService>();
        bool Save(int time, int pickups) =>
            app.Host.Await(battles.SaveScore(new LevelScore { levelIndex = 2, timeScore = time, pickupsScore = pickups, rating = 1 }));

        // The totals are 150, 150 and 151. An equal total is not sent, however it is made up, and
        // only the third beats the first.
        Assert.Equal([true, false, true], [Save(100, 50), Save(50, 100), Save(50, 101)]);

        var saves = app.Network.Requests.Where(line => line.Contains(" level-scores"));
        Assert.Equal(["POST", "PATCH"], saves.Select(line => line.Split(' ')[0]));
        // Loading again shows that the server holds the 151, and that two saves for one level
        // count as one completed level.
        app.Host.Await(battles.Load());
        Assert.Equal((1, 151), (battles.CompletedLevels, battles.GetLevelState(2)?.Score?.TotalScore));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_battle_takes_over_by_itself_unless_the_wobbin_has_left(bool logsOut)
    {
        using var app = AppDriver.StartAtHome();
        var battles = app.Service<BattleService>();
        var first = battles.CurrentBattle!;
        if (logsOut)
        {
            app.Service<ActivationController>().LogoutAvatar();
            app.WaitFor("Choose your wobbin");
        }

        app.Host.Skip(first.endsAt - Time.UtcNow);
        app.Host.Run(2);

        // After a logout the battle that has ended is still the current one; otherwise it has
        // moved on to be the previous one.
        Assert.Equal(first, logsOut ? battles.CurrentBattle : battles.PreviousBattle);
        Assert.True(battles.BattlesLoadedTask.IsCompleted);
    }

    [Fact]
    public void A_failed_change_to_the_next_battle_is_made_up_for_later()
    {
        using var app = AppDriver.StartAtHome();
        var battles = app.Service<BattleService>();
        var first = battles.CurrentBattle!;
        // Only one request fails, so the change at the battle's end goes wrong and the later
        // attempt can succeed. Cancel closes the message about the failure.
        app.Network.Fail("GET battles?", Fault.ServerError, times: 1);
        app.Host.Skip(first.endsAt - Time.UtcNow);
        app.Tap("Cancel");

        app.Host.Skip(TimeSpan.FromMinutes(2));

        app.Host.RunUntil(() => first.Equals(battles.PreviousBattle));
    }
}
