namespace Rainquest.Engine.Animation;

/// <summary>A way into a state of an <see cref="AnimationMachine"/>, taken when all its conditions hold.</summary>
public sealed class MachineTransition
{
    private readonly List<Func<AnimationMachine, bool>> conditions = [];
    private readonly Func<string, MachineState> findState;
    private MachineState[] sources = [];

    internal MachineTransition(string target, float fade, Func<string, MachineState> findState)
    {
        this.findState = findState;
        Target = findState(target);
        Fade = fade;
    }

    internal MachineState Target { get; }

    internal float Fade { get; }

    internal string? Trigger { get; private set; }

    /// <summary>Limits the states that it leaves; without this it leaves any.</summary>
    public MachineTransition From(params string[] states)
    {
        sources = [.. states.Select(findState)];
        return this;
    }

    /// <summary>Waits for a trigger (or a bool of that name), and uses it up.</summary>
    public MachineTransition On(string trigger)
    {
        Trigger = trigger;
        return When(trigger);
    }

    /// <summary>Waits for a bool to have a value, and leaves it as it is.</summary>
    public MachineTransition When(string parameter, bool value = true) => When(machine => machine.GetBool(parameter) == value);

    public MachineTransition When(Func<AnimationMachine, bool> condition)
    {
        conditions.Add(condition);
        return this;
    }

    /// <summary>Waits until the current state's clip has played through once.</summary>
    public MachineTransition AtEnd() => When(machine => machine.CurrentState.HasEnded);

    internal bool IsOpen(AnimationMachine machine)
    {
        var current = machine.CurrentState;

        // Only a trigger restarts a state from "any": a lasting condition would do so in every frame.
        var leavesCurrent = sources.Length > 0 ? sources.Contains(current) : Trigger is not null || current != Target;
        if (!leavesCurrent)
        {
            return false;
        }

        foreach (var condition in conditions)
        {
            if (!condition(machine))
            {
                return false;
            }
        }

        return true;
    }
}
