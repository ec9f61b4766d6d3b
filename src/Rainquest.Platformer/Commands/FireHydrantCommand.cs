/*
 * Passes the chosen change on to the hydrant, which does the switching itself.
 */
using Rainquest.Platformer.Hydrants;

namespace Rainquest.Platformer.Commands;

/// <summary>Turns a hydrant off or on.</summary>
public sealed class FireHydrantCommand : Command
{
    public required FireHydrant hydrant;
    /// <summary>
    /// Starts as OFF, the first member of the enum, so an untouched command turns the hydrant off.
    /// </summary>
    public StateChange stateChange;

    public enum StateChange
    {
        OFF,
        ON,
        TOGGLE,
    }

    public override void Execute()
    {
        switch (stateChange)
        {
            case StateChange.OFF: hydrant.TurnOff(); break;
            case StateChange.ON: hydrant.TurnOn(); break;
            case StateChange.TOGGLE: hydrant.Toggle(); break;
        }
    }
}
