/*
 * Checks the animation states of the player's model without a level or player around it. The tests
 * spawn the model in a headless host, set the parameters of its AnimationMachine directly, let
 * time pass and read the name of the current state.
 */
using Rainquest.Content.Models;
using Rainquest.Engine.Animation;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Player;

public sealed class WobbinModelTests
{
    // Commas part the moments; "!" clears a parameter, and "respawn" cuts to the idle state as the player does.
    [Theory]
    [InlineData("jump, fall", "FALL")]
    [InlineData("fall, land", "IDLE")]
    [InlineData("fall, land, respawn, jump", "JUMP")]
    [InlineData("balance, fall toIdle", "IDLE")]
    [InlineData("balance, fall jump", "JUMP")]
    [InlineData("enterWater, jump, enterWater", "WATER")]
    [InlineData("speed push", "PUSH")]
    [InlineData("speed push, !push", "IDLE")]
    [InlineData("deathLeft, fall, land", "DEATH_LEFT")]
    [InlineData("deathRight, fall, respawn", "IDLE")]
    [InlineData("jump, cheer, fall", "CHEER")]
    public void The_model_ends_in_the_state_that_its_parameters_call_for(string script, string expected)
    {
        using var host = new HeadlessHost();
        var machine = Wobbin.InLevel("Wobbin").Spawn().Require<AnimationMachine>();

        foreach (var moment in script.Split(", "))
        {
            // Words of one moment are all set before any time passes, so "fall jump" makes the
            // machine choose between two open transitions. Parameters stay set in later moments
            // until they are cleared.
            foreach (var word in moment.Split(' '))
            {
                if (word == "respawn")
                {
                    machine.Play("IDLE");
                }
                else
                {
                    machine.SetBool(word.TrimStart('!'), !word.StartsWith('!'));
                }
            }

            // Gives transitions and short states such as landing time to finish before the next
            // moment.
            host.Run(0.4);
        }

        Assert.Equal(expected, machine.CurrentStateName);
    }

    [Fact]
    public void A_wobbin_that_is_left_alone_fidgets_until_it_has_to_walk()
    {
        using var host = new HeadlessHost();
        var machine = Wobbin.CloseUp("Wobbin").Spawn().Require<AnimationMachine>();
        host.RunUntil(() => machine.CurrentStateName != "IDLE", seconds: 5);

        machine.SetFloat("speed", 1);
        // A single frame has to be enough: walking must cut the fidget short, not wait for it to
        // end.
        host.Step();

        Assert.Equal("IDLE", machine.CurrentStateName);
    }
}
