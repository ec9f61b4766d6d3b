using Rainquest.Core.Registry;
using Rainquest.Core.Stages;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Audio;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Gestures;

namespace Rainquest.Content.Sounds;

/// <summary>Places sounds and music in a scene.</summary>
public static class Speakers
{
    // In world units from the ear: a sound is at full volume well inside the picture, and gone a little outside it.
    private const float NearDistance = 4;
    private const float FarDistance = 13;

    /// <summary>The loops that a level may hold many of, and that are therefore heard as one.</summary>
    private static readonly SoundClip[] GroupedLoops =
        [WorldSounds.HydrantLoop, WorldSounds.WaterLoop, WorldSounds.DripLoop, WorldSounds.MachineLoop];

    /// <summary>A source for a command or a component to play, heard the same everywhere.</summary>
    public static SoundSource Everywhere(SoundClip? clip = null) => new() { clip = clip };

    /// <summary>A source for a command or a component to play, heard from where its object is.</summary>
    public static SoundSource Nearby(SoundClip? clip = null) =>
        new() { clip = clip, spatialBlend = 1, rolloff = Rolloff.Linear, minDistance = NearDistance, maxDistance = FarDistance };

    public static SceneObject DashboardMusic() => FadingIn("Music", Music.Dashboard, out _);

    /// <summary>A level's music, its breeze and the grouping of its loops. The scene also needs an <see cref="Ear"/>.</summary>
    public static SceneObject LevelMusic(StageValue currentStage) =>
        new SceneObject("Sound", FadingIn("Music", null, out var music), FadingIn("Ambience", null, out var ambience)).With(
            Unique("Sound"),
            new AudioManager { groups = [.. GroupedLoops.Select(clip => new AudioGroup { clip = clip, stereoWidth = FarDistance })] },
            new MusicManager
            {
                currentStage = currentStage,
                musicSource = music,
                ambientSource = ambience,
                platformMusic = [Music.Puzzle],
                runnerMusic = [Music.Runner],
                ambient = WorldSounds.BreezeLoop,
                victory = Music.Victory,
                spawnedEffects = [PlayerSounds.Droplet, WorldSounds.EnemySquash, WorldSounds.WaveBreak],
            });

    /// <summary>A child for the level's camera, which listens from the middle of the picture in the plane of play.</summary>
    public static SceneObject Ear(float cameraDistance) =>
        new SceneObject("Ear").At(0, 0, cameraDistance).With(new SoundListener(), Unique("Ear"));

    extension(SceneObject target)
    {
        /// <summary>Sounds once whenever the object appears: for effects that are spawned.</summary>
        public SceneObject Sounding(SoundClip clip)
        {
            target.Add(Nearby(clip)).playOnWake = true;
            return target;
        }

        /// <summary>Adds a source with the command that plays it, along with the object's other commands.</summary>
        public SceneObject WithSoundCommand(SoundSource source, out AudioCommand command, float pitchDelta = 0) =>
            target.With(source).With(new AudioCommand { source = source, pitchDelta = pitchDelta }, out command);

        /// <summary>Loops while the object is active.</summary>
        public SceneObject Looping(SoundClip clip)
        {
            var source = target.Add(Nearby(clip));
            source.loop = source.playOnWake = true;
            return target.With(new AudioNode());
        }

        /// <summary>A loop that is silent until the <see cref="AudioFader"/> beside it is told to fade it in.</summary>
        public SceneObject WithFadedLoop(SoundClip clip)
        {
            var source = target.Add(Nearby(clip));
            source.loop = true;
            source.volume = 0;
            return target.With(new AudioNode(), new AudioFader { fadeSpeed = 3 });
        }

        /// <summary>Makes the draggable block on the object rumble as it moves and snap as it settles.</summary>
        public SceneObject WithDragSounds() => target.With(Everywhere(), out var source).With(new GestureAudio
        {
            behaviour = target.Require<BasicGestureBehaviour>(),
            source = source,
            moveClip = WorldSounds.BlockMoveLoop,
            snapClip = WorldSounds.BlockSnap,
            volumeOverVelocity = Curve.Linear((0, 0), (1, 0.5f), (6, 1)),
            pitchOverVelocity = Curve.Linear((0, 0.9f), (8, 1.3f)),
        });
    }

    private static SceneObject FadingIn(string name, SoundClip? clip, out SoundSource source) => new SceneObject(name)
        .With(new SoundSource { clip = clip, loop = true, playOnWake = true }, out source)
        .With(new AudioFader { autoFadeAttachedSource = true });

    private static TypeDescription Unique(string name) => new() { sceneType = new SceneType { Name = name } };
}
