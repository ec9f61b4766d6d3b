using Rainquest.Engine.Animation;

namespace Rainquest.Core.Animation;

/// <summary>Poses animated objects at the first frame of a clip, with nothing playing.</summary>
public static class AnimationUtil
{
    public static void StopAndRewind(this ClipPlayer animation)
    {
        animation.Rewind();
        animation.Sample();
        animation.Stop();
    }

    public static void Prepare(this ClipPlayer animation, string clipName)
    {
        animation.Play(clipName);
        animation.StopAndRewind();
    }
}
