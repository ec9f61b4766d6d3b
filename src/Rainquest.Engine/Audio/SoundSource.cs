using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Audio;

/// <summary>Plays a clip. Its state follows the unscaled clock, so it behaves the same with or without a sound device.</summary>
public sealed class SoundSource : Component
{
    /// <summary>Giving it another clip stops the one that plays.</summary>
    public SoundClip? clip;

    public MixerGroup? mixerGroup;

    /// <summary>Plays whenever the component is enabled.</summary>
    public bool playOnWake;

    public bool loop;
    public bool mute;
    public float volume = 1;

    /// <summary>The playback speed.</summary>
    public float pitch = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float pan;

    /// <summary>From 0 (heard the same everywhere) to 1 (heard from where the object is).</summary>
    public float spatialBlend;

    public float minDistance = 1;
    public float maxDistance = 500;
    public Rolloff rolloff = Rolloff.Logarithmic;

    private SoundClip? loaded;
    private bool playing;
    private bool sought;
    private float time;
    private Voice? voice;

    public bool IsPlaying => playing && clip == loaded;

    /// <summary>The seconds into the clip; back at 0 once it has ended. Set it before <see cref="Play()"/> to start there.</summary>
    public float PlaybackTime
    {
        get => clip == loaded ? time : 0;
        set
        {
            FollowClip();
            time = Math.Clamp(value, 0, clip?.Length ?? 0);
            sought = true;
            DropVoice();
        }
    }

    private float Speed => MathF.Max(pitch, 0);

    /// <summary>Goes on after a pause, and otherwise starts over. A source that is not active and enabled stays silent.</summary>
    public void Play()
    {
        FollowClip();
        if (playing && !sought)
        {
            time = 0;
        }

        DropVoice();
        playing = clip is not null && IsActiveAndEnabled;
    }

    public void Play(SoundClip next)
    {
        clip = next;
        Play();
    }

    public void Pause()
    {
        playing = false;
        DropVoice();
    }

    public void Stop()
    {
        Pause();
        time = 0;
    }

    /// <summary>The share of its volume that reaches a place.</summary>
    public float AudibilityAt(Vector3 position)
    {
        var beyond = Vector3.Distance(Transform.Position, position) - minDistance;
        var range = maxDistance - minDistance;
        var attenuation = beyond <= 0 ? 1 : beyond > range ? 0 : rolloff switch
        {
            Rolloff.Logarithmic => 1 / ((beyond + 1) * (beyond + 1)),
            Rolloff.Linear => 1 - beyond / range,
            _ => 1,
        };
        return 1 - spatialBlend + attenuation * spatialBlend;
    }

    /// <summary>Fills <paramref name="samples"/> with what it has just played, in mono at its volume, before distance and muting.</summary>
    public void GetOutputSamples(Span<float> samples)
    {
        samples.Clear();
        if (!IsPlaying || clip is null)
        {
            return;
        }

        var frames = clip.GetFrames();
        for (var i = 0; i < samples.Length; i++)
        {
            var position = (double)time * SoundClip.SampleRate - (samples.Length - i) * (double)Speed;
            position = loop ? (position % frames.Length + frames.Length) % frames.Length : position;
            if (position >= 0 && position < frames.Length)
            {
                samples[i] = Vector2.Sum(Voice.Read(frames, position, loop)) / 2 * volume;
            }
        }
    }

    internal void Advance(SoundMixer mixer, float seconds)
    {
        FollowClip();
        sought = false;
        if (!playing || clip is null)
        {
            return;
        }

        voice ??= mixer.StartVoice(clip, time);
        if (voice is not null)
        {
            voice.TargetGain = Gain(mixer.Listener);
            voice.Pitch = Speed;
            voice.Loops = loop;
        }

        time += seconds * Speed;
        if (loop)
        {
            time %= clip.Length;
        }
        else if (time >= clip.Length)
        {
            // The device runs a little behind the clock, so the voice is left to finish by itself.
            voice = null;
            Stop();
        }
    }

    protected override void OnEnable()
    {
        SoundMixer.Current.Add(this);
        if (playOnWake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        SoundMixer.Current.Remove(this);
    }

    private Vector2 Gain(SoundListener? listener)
    {
        var level = mute ? 0 : Math.Clamp(volume, 0, 1) * (mixerGroup?.Volume ?? 1);
        if (listener is null || spatialBlend <= 0)
        {
            return Stereo.Pan(pan) * level;
        }

        var ear = listener.Transform.Position;
        var offset = Transform.Position - ear;
        var side = Vector3.Dot(offset, listener.Transform.Right) / (offset.Length() + MathF.Max(minDistance, 1));
        return Stereo.Pan(float.Lerp(pan, side, spatialBlend)) * level * AudibilityAt(ear);
    }

    private void FollowClip()
    {
        if (clip != loaded)
        {
            Stop();
            loaded = clip;
        }
    }

    private void DropVoice()
    {
        voice?.IsStopping = true;
        voice = null;
    }
}
