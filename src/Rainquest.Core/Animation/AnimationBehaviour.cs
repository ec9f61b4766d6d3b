using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Animation;

/// <summary>Starts the default clip of its object's player part of the way in, and can destroy the object once it has played.</summary>
public sealed class AnimationBehaviour : Component
{
    public bool randomizeStartTime;
    public bool destroyWhenFinished;

    /// <summary>From 0 to 1 of the clip.</summary>
    public float startTime;

    public ClipPlayer? animation;

    protected override void OnWake()
    {
        animation = Get<ClipPlayer>();
        if (animation?.clip is not { } clip)
        {
            return;
        }

        var state = animation.States.FirstOrDefault(state => state.Clip.Name == clip.Name) ?? animation.StateOf(clip);
        if (randomizeStartTime)
        {
            state.NormalisedTime = Random.Shared.NextSingle();
        }
        else if (startTime != 0)
        {
            state.NormalisedTime = startTime;
        }
    }

    // After the animation of the frame, which is when a player set to play automatically starts.
    protected override void OnLateUpdate()
    {
        if (destroyWhenFinished && animation?.IsPlaying != true)
        {
            SceneObject.Destroy();
        }
    }
}
