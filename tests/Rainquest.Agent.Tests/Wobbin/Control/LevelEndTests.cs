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

    private static void KillWhenItMoves(PlayerPlatformController player)
    {
        if (player.TakesInput)
        {
            player.Kill(DeathCause.FALL);
        }
    }
}
