using Rainquest.Core.Registry;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Audio;

/// <summary>Offers the sound source on its object to the groups of the scene's <see cref="AudioManager"/>.</summary>
public sealed class AudioNode : Component
{
    /// <summary>The seconds of sound over which the level is measured.</summary>
    public const float AUDIO_SAMPLE_TIME = 0.1f;

    public const float MIN_DB_LEVEL = -160;

    /// <summary>The root mean square that counts as 0 dB.</summary>
    public const float DB_REF_VALUE = 0.1f;

    private AudioManager? manager;
    private float[]? samples;

    public SoundSource Source => field ??= Require<SoundSource>();

    public List<AudioGroup> Groups { get; } = [];

    public bool IsInGroup(AudioGroup group) => Groups.Contains(group);

    /// <summary>How loud the source would be to the listener, were it not muted.</summary>
    public float CalculateAudioVolume(SoundListener listener) => Source.volume * Source.AudibilityAt(listener.Transform.Position);

    /// <summary>The level of what the source has just played, in decibels.</summary>
    public float CalculateAudioLevel()
    {
        samples ??= new float[(int)(SoundClip.SampleRate * AUDIO_SAMPLE_TIME)];
        Source.GetOutputSamples(samples);
        var rootMeanSquare = MathF.Sqrt(samples.Average(static sample => sample * sample));
        return MathF.Max(20 * MathF.Log10(rootMeanSquare / DB_REF_VALUE), MIN_DB_LEVEL);
    }

    protected override void OnStart()
    {
        manager = SceneOrganiser.Instance.GetUnique<AudioManager>();
        manager?.AddNode(this);
    }

    protected override void OnDestroy() => manager.IfAlive()?.RemoveNode(this);
}
