using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Animation;

/// <summary>A state of an <see cref="AnimationMachine"/>: a clip, or a blend of two.</summary>
public sealed class MachineState
{
    private readonly ClipState main;
    private (ClipState State, string Parameter)? blend;
    private float blendAmount;

    internal MachineState(string name, Clip clip)
    {
        Name = name;
        main = new ClipState(clip);
    }

    public string Name { get; }

    /// <summary>The length of its (first) clip, in seconds.</summary>
    public float Length => main.Clip.Length;

    internal List<StateBehaviour> Behaviours { get; } = [];

    internal bool HasEnded { get; private set; }

    internal float Weight { get; set; }

    /// <summary>Shows more of <paramref name="other"/> as a float parameter goes from 0 to 1: standing blends into walking.</summary>
    public MachineState BlendedWith(Clip other, string by)
    {
        blend = (new ClipState(other), by);
        return this;
    }

    public MachineState With(StateBehaviour behaviour)
    {
        Behaviours.Add(behaviour);
        return this;
    }

    internal void Restart(float normalisedTime, AnimationMachine machine)
    {
        HasEnded = false;
        main.NormalisedTime = normalisedTime;
        if (blend is var (other, parameter))
        {
            other.NormalisedTime = normalisedTime;
            blendAmount = Scalar.Clamp01(machine.GetFloat(parameter));
        }
    }

    internal void Advance(float seconds, AnimationMachine machine, Queue<string>? events)
    {
        if (blend is var (other, parameter))
        {
            // The parameter may jump; the pose follows it over a tenth of a second.
            blendAmount = Scalar.MoveTowards(blendAmount, Scalar.Clamp01(machine.GetFloat(parameter)), 10 * seconds);
            other.Advance(seconds, blendAmount > 0.5f ? events : null);
        }

        HasEnded |= main.Advance(seconds, blendAmount <= 0.5f ? events : null);
    }

    internal void AddTo(Pose pose)
    {
        pose.Add(main.Clip, main.NormalisedTime, Weight * (1 - blendAmount));
        if (blend is var (other, _))
        {
            pose.Add(other.Clip, other.NormalisedTime, Weight * blendAmount);
        }
    }
}
