using System.Numerics;

namespace Rainquest.Engine.Audio;

/// <summary>One sounding of a clip. The game steers it, and the output thread mixes it.</summary>
internal sealed class Voice(SoundClip clip, float startTime)
{
    // Gains follow their target over a few milliseconds, so that no start, stop or change of volume is heard as a click.
    private const float GainResponse = 1 / (0.004f * SoundClip.SampleRate);
    private const float Inaudible = 1e-4f;

    private double position = (double)startTime * SoundClip.SampleRate;
    private Vector2 gain;

    public Vector2 TargetGain { get; set; }

    public float Pitch { get; set; } = 1;

    public bool Loops { get; set; }

    public bool IsStopping { get; set; }

    /// <summary>Reads between two frames; a loop's last frame leads into its first.</summary>
    public static Vector2 Read(ReadOnlySpan<StereoFrame> frames, double position, bool loops)
    {
        var index = (int)position;
        var next = index + 1 < frames.Length ? frames[index + 1].Value : loops ? frames[0].Value : Vector2.Zero;
        return Vector2.Lerp(frames[index].Value, next, (float)(position - index));
    }

    /// <summary>Adds its next frames to <paramref name="output"/>, and returns false once it has nothing more to give.</summary>
    public bool MixInto(Span<Vector2> output)
    {
        if (clip.RequestFrames() is not { } frames)
        {
            return !IsStopping;
        }

        var target = IsStopping ? Vector2.Zero : TargetGain;
        if (position == 0)
        {
            // A clip brings its own attack, which a ramp would blunt; only a loop starts in the middle of its sound.
            gain = Loops ? Vector2.Zero : target;
        }

        if (target == Vector2.Zero && gain.Length() < Inaudible)
        {
            gain = Vector2.Zero;
            position += output.Length * (double)Pitch;
            return !IsStopping && Wrap(frames.Length);
        }

        foreach (ref var frame in output)
        {
            if (!Wrap(frames.Length))
            {
                return false;
            }

            gain += (target - gain) * GainResponse;
            frame += Read(frames, position, Loops) * gain;
            position += Pitch;
        }

        return true;
    }

    private bool Wrap(int length)
    {
        if (Loops && position >= length)
        {
            position %= length;
        }

        return position < length;
    }
}
