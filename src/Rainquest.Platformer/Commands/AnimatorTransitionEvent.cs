/*
 * Turns state changes of an animation machine into named events, which the handler on the
 * machine's object matches to commands. Leaving a state raises the events for its destination
 * first and the general exit events after them. Without a handler the events go nowhere.
 */
using Rainquest.Engine.Animation;

namespace Rainquest.Platformer.Commands;

/// <summary>Raises events at the machine's <see cref="AnimatorEventHandler"/> when its state is entered and left.</summary>
public sealed class AnimatorTransitionEvent : StateBehaviour
{
    public List<string> enterEvents = [];
    public List<TransitionEvents> exitTransitions = [];
    public List<string> exitEvents = [];

    public override void OnStateEnter(AnimationMachine machine) => Raise(machine, enterEvents);

    public override void OnStateExit(AnimationMachine machine)
    {
        foreach (var transition in exitTransitions)
        {
            // This relies on the machine already naming the new state when it reports the exit.
            if (transition.ToState == machine.CurrentStateName)
            {
                machine.Get<AnimatorEventHandler>()?.AnimatorEvent(transition.EventName);
            }
        }

        Raise(machine, exitEvents);
    }

    private static void Raise(AnimationMachine machine, List<string> events)
    {
        foreach (var name in events)
        {
            machine.Get<AnimatorEventHandler>()?.AnimatorEvent(name);
        }
    }

    /// <summary>An event for leaving towards one particular state.</summary>
    public sealed record TransitionEvents(string ToState, string EventName);
}
