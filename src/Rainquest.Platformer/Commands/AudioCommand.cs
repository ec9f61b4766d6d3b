using Rainquest.Core.Collections;
using Rainquest.Engine;
using Rainquest.Engine.Audio;

namespace Rainquest.Platformer.Commands;

/// <summary>Plays, pauses or stops a sound source.</summary>
public sealed class AudioCommand : Command
{
    public SoundSource? source;

    /// <summary>Without this or <see cref="clips"/>, the source plays the clip that it has.</summary>
    public SoundClip? clip;

    /// <summary>One of these is played at random, in preference to <see cref="clip"/>.</summary>
    public SoundClip[] clips = [];

    public AudioAction action;
    public LoopMode loopMode = LoopMode.DontChange;
    public bool setVolume;
    public float volume = 1;

    /// <summary>How far the pitch may stray either way, at random.</summary>
    public float pitchDelta;

    public bool ignoreIfPlaying;

    private float initialPitch = 1;

    public enum AudioAction
    {
        Play,
        Pause,
        Stop,
    }

    public enum LoopMode
    {
        Loop,
        DontLoop,
        DontChange,
    }

    public override void Execute()
    {
        if (action == AudioAction.Stop)
        {
            source?.Stop();
        }
        else if (action == AudioAction.Pause)
        {
            source?.Pause();
        }
        else if (source is not null && !(ignoreIfPlaying && source.IsPlaying))
        {
            Play(source);
        }
    }

    protected override void OnWake()
    {
        if (source is null)
        {
            Log.Error("No audio source set!", this);
        }
        else
        {
            initialPitch = source.pitch;
        }
    }

    private void Play(SoundSource speaker)
    {
        speaker.clip = clips.Random() ?? clip ?? speaker.clip;
        if (speaker.clip is null)
        {
            Log.Warning("No audio clip to play!", this);
            return;
        }

        if (setVolume)
        {
            speaker.volume = volume;
        }

        if (pitchDelta != 0)
        {
            speaker.pitch = initialPitch + float.Lerp(-pitchDelta, pitchDelta, Random.Shared.NextSingle());
        }

        if (loopMode != LoopMode.DontChange)
        {
            speaker.loop = loopMode == LoopMode.Loop;
        }

        speaker.Play();
    }
}
