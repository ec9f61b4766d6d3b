/*
 * Spawns a small level with music, a listener on the camera, two hydrants and a basin, and
 * compares the clips that sound at full volume with a list of names. The level then switches to
 * victory music and is compared again. Audible reads the scene anew at each call, so the host has
 * to run before it.
 */
using Rainquest.Content.Sounds;
using Rainquest.Core.Stages;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Audio;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Sounds;

public sealed class SpeakersTests
{
    [Theory]
    [InlineData(true, "Runner")]
    [InlineData(false, "Puzzle")]
    [InlineData(null, "Puzzle")]
    public void A_level_plays_its_own_tune_the_breeze_and_one_copy_of_a_repeated_loop(bool? isRunner, string tune)
    {
        using var host = FrameworkHost.Boot();
        var stage = new StageValue { Value = isRunner is { } runner ? new LevelStage { isRunner = runner } : null };
        var level = new SceneObject(
            "Level",
            Speakers.LevelMusic(stage).Find(out MusicManager music),
            new SceneObject("Camera", Speakers.Ear(cameraDistance: 20)).At(0, 0, -20),
            new SceneObject("Hydrant").At(-5, 0).Looping(WorldSounds.HydrantLoop),
            new SceneObject("Hydrant").At(6, 0).Looping(WorldSounds.HydrantLoop),
            new SceneObject("Basin").WithFadedLoop(WorldSounds.WaterLoop));
        level.Spawn();
        host.Run(1.5);
        // Order is ignored but counts are not: two hydrants must give one Hydrant entry, and the
        // basin's faded loop none.
        Assert.Equivalent(new[] { tune, "Breeze", "Hydrant" }, Audible(), strict: true);

        music.PlayVictoryMusic();
        host.Run(1.5);
        Assert.Equivalent(new[] { "Victory", "Breeze", "Hydrant" }, Audible(), strict: true);
    }

    /// <summary>
    /// A source in the middle of a fade has a volume other than 1 and is left out.
    /// </summary>
    private static IEnumerable<string?> Audible() => SceneList.FindAll<SoundSource>()
        .Where(source => source is { IsPlaying: true, mute: false, volume: 1 })
        .Select(source => source.clip?.Name);
}
