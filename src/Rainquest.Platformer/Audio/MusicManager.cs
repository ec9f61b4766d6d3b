using Rainquest.Core.Collections;
using Rainquest.Core.Stages;
using Rainquest.Engine;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Audio;

/// <summary>Plays the music that suits the kind of level, and its ambient loop.</summary>
public sealed class MusicManager : Component
{
    public required StageValue currentStage;
    public required SoundSource musicSource;
    public required SoundSource ambientSource;
    public required List<SoundClip> platformMusic;
    public required List<SoundClip> runnerMusic;
    public SoundClip? ambient;
    public SoundClip? victory;

    /// <summary>The sounds of the effects that the level spawns in play, such as a collected droplet's.</summary>
    public List<SoundClip> spawnedEffects = [];

    public void PlayVictoryMusic() => Play(musicSource, victory);

    protected override void OnStart()
    {
        // A clip is made when it is first heard, and the samples of one longer than a few tenths of a second are large enough to cost a
        // full collection then. The victory music and the spawned effects would first be heard in play, so they are made while it loads.
        foreach (var clip in spawnedEffects.Append(victory))
        {
            if (clip is not null)
            {
                SoundMixer.Current.Prepare(clip);
            }
        }

        var level = currentStage.Value as LevelStage;
        if (level is null)
        {
            Log.Warning("Unkown stage, assuming platform level", this);
        }

        Play(musicSource, (level is { isRunner: true } ? runnerMusic : platformMusic).Random());
        Play(ambientSource, ambient);
    }

    private static void Play(SoundSource source, SoundClip? clip)
    {
        source.clip = clip;
        source.Play();
    }
}
