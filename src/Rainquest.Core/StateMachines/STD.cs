using System.Diagnostics.CodeAnalysis;

namespace Rainquest.Core.StateMachines;

/// <summary>A state-transition table with a current state; a transition that is not in the table changes nothing.</summary>
public class STD<State, Transition>(State beginState)
{
    private readonly Dictionary<(State, Transition), State> std = [];

    public State CurrentState { get; private set; } = beginState;

    public void AddTransition(State beginState, Transition transition, State endState) => std.Add((beginState, transition), endState);

    /// <summary>Jumps to a state without looking at the table.</summary>
    public void SetState(State state) => SwitchState(state);

    public bool DoEvent(Transition transition) => DoEvent(transition, out _);

    /// <summary>Raises a transition and tells whether the table had it for the current state.</summary>
    public virtual bool DoEvent(Transition transition, out State state)
    {
        if (!GetState(transition, out var next))
        {
            state = CurrentState;
            return false;
        }

        SwitchState(state = next);
        return true;
    }

    protected bool GetState(Transition transition, [MaybeNullWhen(false)] out State state) =>
        std.TryGetValue((CurrentState, transition), out state);

    protected void SwitchState(State state) => CurrentState = state;
}
