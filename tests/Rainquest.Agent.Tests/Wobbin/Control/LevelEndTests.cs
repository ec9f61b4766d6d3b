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
