using Rainquest.Engine.Animation;

namespace Rainquest.Core.Animation;

/// <summary>Reports when the animation state it is attached to is entered and left.</summary>
public sealed class AnimationStateEvents : StateBehaviour
{
    public event Action? Entered;
    public event Action? Exitted;

    public override void OnStateEnter(AnimationMachine machine) => Entered?.Invoke();

    public override void OnStateExit(AnimationMachine machine) => Exitted?.Invoke();
}
