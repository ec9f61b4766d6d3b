using Rainquest.Platformer.Player;

namespace Rainquest.Agent.Tests.Wobbin.Control;

/// <summary>What the agent does after a landing that it planned turned out to be a fall, in the game's own level.</summary>
public sealed class MissedLandingTests
{
    /// <summary>
    /// Every jump from where the player first jumped over the pit comes straight down into it from the top of its flight, as a flight
    /// that the probes misjudge would: the agent plans that move no more after the death, and takes another way over the pit. Planned
    /// again after every respawn, the same move would end in the same fall, until the agent gave up there.
    /// </summary>
    [Fact]
    public void A_move_whose_landing_the_player_missed_before_it_died_is_not_planned_again()
    {
        var jumps = new MisjudgedJump();

        var run = GameLevel.Play(AgentSwitch.Settings, jumps.EachFrame, "Puzzle/02-first-gap");

        Assert.True(run.Finished && jumps.Falls == 1, $"{run}; jumps took off at {string.Join(", ", jumps.TakeOffs)}");
    }

    /// <summary>Sends the player straight down from the top of each jump that takes off where the first one did.</summary>
    private sealed class MisjudgedJump
    {
        private float? first;
        private float? top;
        private float takesOffAt;
        private bool wasGrounded = true;
        private bool isMisjudged;

        public int Falls { get; private set; }

        public List<string> TakeOffs { get; } = [];

        public void EachFrame(PlayerPlatformController player)
        {
            // A respawn puts the player back on its feet.
            if (player.Grounded || !player.TakesInput)
            {
                (wasGrounded, takesOffAt, isMisjudged, top) = (true, player.Position.X, false, null);
                return;
            }

            if (wasGrounded && player.Velocity.Y > 0)
            {
                first ??= takesOffAt;
                isMisjudged = MathF.Abs(takesOffAt - first.Value) < 0.05f;
                Falls += isMisjudged ? 1 : 0;
                TakeOffs.Add($"{takesOffAt:0.00}{(isMisjudged ? " (into the pit)" : "")}");
            }

            wasGrounded = false;
            if (isMisjudged && player.Velocity.Y < 0)
            {
                top ??= player.Position.X;
                player.Transform.Position = player.Position with { X = top.Value };
            }
        }
    }
}
