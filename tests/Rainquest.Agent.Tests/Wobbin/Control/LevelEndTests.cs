using Rainquest.Content.Levels;
using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Tests.Wobbin.Control;

/// <summary>How the agent leaves a level that it does not finish, in the game's own level, and what its report says of it.</summary>
public sealed class LevelEndTests
{
    /// <summary>
    /// The player is killed as soon as it can move again after each respawn, so always at the same place: the agent gives up there at its
    /// sixth death, and its report counts all six, the one that made it give up among them.
    /// </summary>
    [Fact]
    public void A_give_up_after_deaths_at_one_place_reports_every_death()
    {
        var run = GameLevel.Play(AgentSwitch.Settings, KillWhenItMoves, "Puzzle/01-molehills");

        Assert.Equal((false, 6, 6), (run.Reported, run.ReportedDeaths, run.Deaths.Count));
    }

    /// <summary>
    /// A person dies again and again at one place, as a child who stands still after the tip where the wave comes: the agent's rules are
    /// not the person's, so the person stays in the level, and no report is written. A person who dies there a few times and then presses
    /// Q leaves the agent its own count from nothing: it gives up at its own sixth death there, and its report counts only those.
    /// </summary>
    [Theory]
    [InlineData("Puzzle/01-molehills", 7, false)]
    [InlineData("Runner/01-warm-up", 7, false)]
    [InlineData("Puzzle/01-molehills", 3, true)]
    [InlineData("Runner/01-warm-up", 3, true)]
    public void Only_the_deaths_in_the_agents_own_play_count_for_it_and_its_report(string chunk, int personsDeaths, bool thenQ)
    {
        var way = thenQ ? AgentSwitch.Q(deaths: personsDeaths) : AgentSwitch.Never(personsDeaths);

        var run = GameLevel.Play(way, thenQ ? KillWhenItMoves : _ => { }, chunk);

        var expected = thenQ ? (true, false, 6, 6) : (false, (bool?)null, (int?)null, 0);
        Assert.True(expected == (run.MovedOn, run.Reported, run.ReportedDeaths, run.Deaths.Count), run.ToString());
    }

    /// <summary>
    /// The agent takes over a few seconds before the level's time is up, in a chunk that takes longer: once the time has run out the level
    /// is over for it too, and it moves on at once with a report that it could not finish.
    /// </summary>
    [Fact]
    public void When_the_time_runs_out_the_agent_stops_at_once_and_reports_that_it_did_not_finish()
    {
        var run = GameLevel.Play(AgentSwitch.Q(after: LevelScene.Seconds - 4), "Puzzle/24-cable-car");

        Assert.Equal((false, "0:00"), (run.Reported, run.TimeLeft));
        Assert.True(run.Seconds < 4.5, run.ToString());
    }

    private static void KillWhenItMoves(PlayerPlatformController player)
    {
        if (player.TakesInput)
        {
            player.Kill(DeathCause.FALL);
        }
    }
}
