/*
 * Each frame the behaviour's speed goes through two curves to set the volume and pitch. A flag
 * that outlasts brief stops then picks the clip. The loop starts with motion, and the snap
 * replaces it once the behaviour is idle.
 */
using Rainquest.Engine.Animation;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using static Rainquest.Platformer.Gestures.BasicGestureBehaviour;

namespace Rainquest.Platformer.Gestures;

/// <summary>Sounds a draggable object: a loop that follows its speed, and a snap when it comes to rest.</summary>
public sealed class GestureAudio : Component
{
    /// <summary>Volume a second.</summary>
    public const float VOLUME_CHANGE_DELTA = 3;

    public required BasicGestureBehaviour behaviour;
    public required SoundSource source;
    public required SoundClip moveClip;
    public required SoundClip snapClip;
    public required Curve volumeOverVelocity;
    public required Curve pitchOverVelocity;

    private bool moving;

    /// <summary>
    /// The base class leaves its velocity alone during a drag, so the speed is then taken from the
    /// gesture.
    /// </summary>
    private float Speed => behaviour.CurrentState switch
    {
        State.RELEASED => behaviour.WorldVelocity.Length(),
        State.DRAGGING when Camera.Main is { } camera => behaviour.CalculateWorldVelocity(camera, Transform.Position).Length(),
        _ => 0,
    };

    protected override void OnStart() => source.volume = 0;

    protected override void OnUpdate()
    {
        var speed = Speed;
        source.volume = Scalar.MoveTowards(source.volume, volumeOverVelocity.Evaluate(speed), VOLUME_CHANGE_DELTA * Time.Delta);
        source.pitch = pitchOverVelocity.Evaluate(speed);

        // A finger held still gives speed 0 mid-drag, so only idling ends the movement.
        moving = speed > 0 || (moving && behaviour.CurrentState != State.IDLE);
        if (moving && source.clip != moveClip)
        {
            source.loop = true;
            source.Play(moveClip);
        }
        else if (!moving && source.clip == moveClip)
        {
            source.loop = false;
            // The loop may have faded to near 0 by now, which would mute the snap.
            source.volume = 1;
            source.Play(snapClip);
        }
    }
}
