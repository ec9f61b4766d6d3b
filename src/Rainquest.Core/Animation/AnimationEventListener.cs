using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Animation;

/// <summary>Reports the end of every clip that is played on its object.</summary>
public sealed class AnimationEventListener : Component
{
    private readonly ClipPlayer animation;

    private AnimationEventListener(ClipPlayer animation)
    {
        this.animation = animation;
        animation.ClipEnded += AnimationListenerFinishedHandler;
    }

    public delegate void AnimationEvent(Clip clip);

    public event AnimationEvent? OnAnimationFinished;

    /// <summary>The listener beside the player, which is added if there is none.</summary>
    public static AnimationEventListener Of(ClipPlayer animation) =>
        animation.Get<AnimationEventListener>() ?? animation.SceneObject.Add(new AnimationEventListener(animation));

    public void AnimationListenerFinishedHandler(Clip clip) => OnAnimationFinished?.Invoke(clip);

    protected override void OnDestroy() => animation.ClipEnded -= AnimationListenerFinishedHandler;
}
