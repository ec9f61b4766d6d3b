/*
 * Pairs the base machine's transitions with actions, keyed by the state left and the transition
 * taken. DoEvent lets the base decide and move first, and runs an action only if that succeeded.
 */
namespace Rainquest.Core.StateMachines;

/// <summary>A state machine that runs an action after each transition it makes.</summary>
public class STAD<State, Transition>(State beginState) : STD<State, Transition>(beginState)
{
    public delegate void Action(State fromState, State toState, Transition transition);

    private readonly Dictionary<(State, Transition), Action?> actions = [];
    private Action? defaultAction;

    /// <summary>Sets the action for transitions that have none of their own.</summary>
    public void SetDefaultAction(Action? action) => defaultAction = action;

    /// <summary>
    /// A second action for the same pair throws; a null one is stored but falls back to the default
    /// action.
    /// </summary>
    public void AddAction(State fromState, Transition transition, Action? action) => actions.Add((fromState, transition), action);

    public void AddTransition(State fromState, Transition transition, State toState, Action? action)
    {
        AddTransition(fromState, transition, toState);
        AddAction(fromState, transition, action);
    }

    public override bool DoEvent(Transition transition, out State state)
    {
        // Read before the base call moves the machine on, because the action's key needs the state
        // being left.
        var fromState = CurrentState;
        if (!base.DoEvent(transition, out state))
        {
            return false;
        }

        (actions.GetValueOrDefault((fromState, transition)) ?? defaultAction)?.Invoke(fromState, state, transition);
        return true;
    }
}
