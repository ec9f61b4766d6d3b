namespace Rainquest.Engine.Animation;

/// <summary>
/// Cross-fades between animation states as its parameters change. Parameters need no declaring: each is a number that starts at 0,
/// and a trigger is a bool that the transition which waits for it clears.
/// </summary>
/// <example><code>
/// machine.Add(idle).BlendedWith(walk, by: "speed");
/// machine.Add(jump);
/// machine.To("Jump").On("jump");
/// machine.To("Idle", fade: 0.2f).From("Jump").AtEnd();
/// </code></example>
public sealed class AnimationMachine : ClipDriver
{
    private readonly List<MachineState> states = [];
    private readonly List<MachineTransition> transitions = [];
    private readonly Dictionary<string, (float Value, long Order)> parameters = [];
    private MachineState? entered;
    private float fadeRate;
    private long writes;

    /// <summary>During a cross-fade, the state that fades in. The first state added is the one it starts in.</summary>
    public MachineState CurrentState => entered ?? states[0];

    public string CurrentStateName => CurrentState.Name;

    /// <summary>Adds a state that is named after its clip, unless it is given a name.</summary>
    public MachineState Add(Clip clip, string? name = null)
    {
        var state = new MachineState(name ?? clip.Name, clip);
        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition between states that have been added; <paramref name="fade"/> is in seconds.</summary>
    public MachineTransition To(string state, float fade = 0.1f)
    {
        var transition = new MachineTransition(state, fade, name => Find(name) ?? throw new ArgumentException($"No state '{name}'."));
        transitions.Add(transition);
        return transition;
    }

    public float GetFloat(string name) => parameters.GetValueOrDefault(name).Value;

    public int GetInteger(string name) => (int)GetFloat(name);

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetFloat(string name, float value) => parameters[name] = (value, ++writes);

    public void SetInteger(string name, int value) => SetFloat(name, value);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    /// <summary>Cuts to a state at once, and drops the triggers that were still waiting.</summary>
    public void Play(string state, float normalisedTime = 0)
    {
        if (Find(state) is not { } next)
        {
            Log.Warning($"The animation of '{SceneObject.Name}' has no state '{state}'.");
            return;
        }

        foreach (var transition in transitions)
        {
            UseTrigger(transition);
        }

        Enter(next, fade: 0, normalisedTime);
    }

    private protected override void Advance(float seconds)
    {
        if (states.Count == 0)
        {
            return;
        }

        if (entered is null)
        {
            Enter(states[0], fade: 0);
        }

        if (NextTransition() is { } transition)
        {
            UseTrigger(transition);
            Enter(transition.Target, transition.Fade);
        }

        SetCurrentWeight(MathF.Min(CurrentState.Weight + fadeRate * seconds, 1));
        foreach (var state in states)
        {
            if (state.Weight > 0)
            {
                state.Advance(seconds, this, state == entered ? PassedEvents : null);
                state.AddTo(Pose);
            }
        }

        Pose.Apply();
        RaisePassedEvents();
    }

    /// <summary>Triggers are answered in the order in which they were set, and before other conditions.</summary>
    private MachineTransition? NextTransition()
    {
        MachineTransition? next = null;
        foreach (var transition in transitions)
        {
            if (transition.IsOpen(this) && (next is null || Order(transition) < Order(next)))
            {
                next = transition;
            }
        }

        return next;

        long Order(MachineTransition transition) => transition.Trigger is { } trigger ? parameters[trigger].Order : long.MaxValue;
    }

    private void UseTrigger(MachineTransition transition)
    {
        if (transition.Trigger is { } trigger)
        {
            ResetTrigger(trigger);
        }
    }

    private void Enter(MachineState next, float fade, float normalisedTime = 0)
    {
        var previous = entered;
        entered = next;
        next.Restart(normalisedTime, this);
        fadeRate = fade > 0 ? 1 / fade : 0;
        if (fade <= 0)
        {
            SetCurrentWeight(1);
        }

        for (var i = 0; i < previous?.Behaviours.Count; i++)
        {
            previous.Behaviours[i].OnStateExit(this);
        }

        foreach (var behaviour in next.Behaviours)
        {
            behaviour.OnStateEnter(this);
        }
    }

    /// <summary>The other states share what is left in the proportions that they had, so an interrupted fade does not jump.</summary>
    private void SetCurrentWeight(float weight)
    {
        var kept = weight < 1 ? (1 - weight) / (1 - CurrentState.Weight) : 0;
        foreach (var state in states)
        {
            state.Weight = state == entered ? weight : state.Weight * kept;
        }
    }

    private MachineState? Find(string name) => states.Find(state => state.Name == name);
}
