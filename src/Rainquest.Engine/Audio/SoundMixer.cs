using System.Numerics;
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Audio;

/// <summary>Mixes a game's sounds. An output pulls the mix on its own thread, so that sound goes on while a frame takes long.</summary>
public sealed class SoundMixer
{
    /// <summary>The parameter that sets the volume of everything, in decibels; -80 and less is silence.</summary>
    public const string MasterVolume = "MasterVolume";

    private const float SilentDecibels = -80;
    private const float MasterResponse = 1 / (0.01f * SoundClip.SampleRate);
    private const float LimiterKnee = 0.8f;

    private readonly Lock gate = new();
    private readonly List<SoundSource> sources = [];
    private readonly List<Voice> voices = [];
    private volatile float masterDecibels;
    private volatile bool gameIsPaused;
    private float masterGain = 1;

    public SoundMixer() => Game.Current.On(FramePhase.Present, Advance);

    public static SoundMixer Current => PerRun<SoundMixer>.Value;

    /// <summary>Whether anything calls <see cref="Mix"/>. Until something does, no clip's samples are ever made.</summary>
    public bool HasOutput { get; set; }

    internal List<SoundListener> Listeners { get; } = [];

    internal SoundListener? Listener => Listeners.Count > 0 ? Listeners[^1] : null;

    public void SetParameter(string name, float value)
    {
        RequireParameter(name);
        masterDecibels = value;
    }

    public float GetParameter(string name)
    {
        RequireParameter(name);
        return masterDecibels;
    }

    /// <summary>Plays a clip once with no source, so that it outlives the button or the scene that caused it.</summary>
    public void Play(SoundClip clip, float volume = 1, float pitch = 1)
    {
        lock (gate)
        {
            if (StartVoice(clip, 0) is { } voice)
            {
                voice.TargetGain = new Vector2(volume);
                voice.Pitch = pitch;
            }
        }
    }

    /// <summary>Has a clip's samples made in the background, if it can be heard, so that its first sounding is not late.</summary>
    public void Prepare(SoundClip clip)
    {
        if (HasOutput)
        {
            clip.RequestFrames();
        }
    }

    /// <summary>Writes the next frames of the mix, at <see cref="SoundClip.SampleRate"/>. Any one thread may call it.</summary>
    public void Mix(Span<Vector2> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(output))
                {
                    voices.RemoveAt(i);
                }
            }
        }

        var target = gameIsPaused || masterDecibels <= SilentDecibels ? 0 : MathF.Pow(10, masterDecibels / 20);
        foreach (ref var frame in output)
        {
            masterGain = MathF.Abs(target - masterGain) < 1e-4f ? target : masterGain + (target - masterGain) * MasterResponse;
            frame = new Vector2(Limit(frame.X * masterGain), Limit(frame.Y * masterGain));
        }
    }

    internal void Add(SoundSource source)
    {
        sources.Add(source);
        if (source.clip is not null)
        {
            Prepare(source.clip);
        }
    }

    internal void Remove(SoundSource source) => sources.Remove(source);

    internal Voice? StartVoice(SoundClip clip, float time)
    {
        if (!HasOutput)
        {
            return null;
        }

        voices.Add(new Voice(clip, time));
        return voices[^1];
    }

    /// <summary>Runs at the end of a frame, so that the output only ever hears a frame's final settings.</summary>
    private void Advance()
    {
        gameIsPaused = Game.Current.IsPaused;
        lock (gate)
        {
            foreach (var source in sources)
            {
                source.Advance(this, Time.UnscaledDelta);
            }
        }
    }

    /// <summary>Rounds off what many sounds at once would push past full scale.</summary>
    private static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + (1 - LimiterKnee) * MathF.Tanh(excess / (1 - LimiterKnee)), sample);
    }

    private static void RequireParameter(string name)
    {
        if (name != MasterVolume)
        {
            throw new ArgumentException($"The mixer has no parameter '{name}'.", nameof(name));
        }
    }
}
