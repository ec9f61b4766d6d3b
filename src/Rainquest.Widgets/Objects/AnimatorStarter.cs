using Rainquest.Core.Maths;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Widgets.Objects;

/// <summary>Starts the animation on its object after a random delay and at a random point, so that copies do not move in step.</summary>
public sealed class AnimatorStarter : Component
{
    /// <summary>Seconds into the animation.</summary>
    public MinMaxRange offset = new(0, 0);

    /// <summary>Seconds after being enabled.</summary>
    public MinMaxRange delay = new(0, 0);

    public string animatorStateName = "";

    private AnimationMachine? animator;
    private ClipPlayer? targetAnimation;

    protected override void OnWake()
    {
        animator = Get<AnimationMachine>();
        targetAnimation = Get<ClipPlayer>();
        targetAnimation?.playAutomatically = false;
    }

    protected override void OnEnable() => StartRoutine(Play());

    private IEnumerable<IWait?> Play()
    {
        yield return Routine.Seconds(delay.Random());
        var seconds = offset.Random();
        animator?.Play(animatorStateName, seconds > 0 && animator.CurrentState.Length is > 0 and var length ? seconds / length : 0);
        targetAnimation?.Play();
        if (seconds > 0 && targetAnimation?.clip is { } clip)
            targetAnimation.StateOf(clip).PlaybackTime = seconds;
    }
}
