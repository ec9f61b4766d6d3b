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

    public void PlayVictoryMusic() => Play(musicSource, victory);

    protected override void OnStart()
    {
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
