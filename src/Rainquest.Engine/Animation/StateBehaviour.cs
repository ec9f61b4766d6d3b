namespace Rainquest.Engine.Animation;

/// <summary>Code attached to a state of an <see cref="AnimationMachine"/>.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(AnimationMachine machine)
    {
    }

    /// <summary>The machine's current state is already the one that follows.</summary>
    public virtual void OnStateExit(AnimationMachine machine)
    {
    }
}
