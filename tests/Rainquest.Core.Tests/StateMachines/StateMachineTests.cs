/*
 * Sends events to a small state machine and checks which move it and which action runs.
 */
using Rainquest.Core.StateMachines;

namespace Rainquest.Core.Tests.StateMachines;

public sealed class StateMachineTests
{
    [Fact]
    public void Only_a_matching_transition_moves_the_machine_and_then_runs_its_own_action_or_the_default()
    {
        var actions = new List<string>();
        var machine = new STAD<char, string>('A');
        machine.SetDefaultAction((from, to, _) => actions.Add($"default {from}{to}"));
        // CurrentState already reads B when the action runs.
        machine.AddTransition('A', "go", 'B', (from, to, _) => actions.Add($"own {from}{to} in {machine.CurrentState}"));
        // With a null action, the default action runs instead.
        machine.AddTransition('B', "stay", 'B', null);
        // No transition leaves B on "go", so DoEvent returns false and this action stays unused.
        machine.AddAction('B', "go", (_, _, _) => actions.Add("never"));
        // One state and event can have one target: a second is refused.
        Assert.Throws<ArgumentException>(() => machine.AddTransition('A', "go", 'C'));

        Assert.Equal([true, false, true], ((string[])["go", "go", "stay"]).Select(machine.DoEvent));
        Assert.Equal(["own AB in B", "default BB"], actions);
    }
}
