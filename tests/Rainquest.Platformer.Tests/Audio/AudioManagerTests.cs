/*
 * Checks that AudioManager replaces the emitters of a group with one audible copy, and that they
 * sound for themselves again when they leave it. Emitter puts a looping source with an AudioNode
 * into the scene, the host runs some frames for the manager to act, and Copies then shows what it
 * plays. Members are muted rather than stopped, so their own playback goes on underneath.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Audio;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private static readonly SoundClip Drip = new("Drip", 5, frames => Array.Fill(frames, Vector2.One));

    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly AudioManager manager = new() { groups = [new AudioGroup { clip = Drip, stereoWidth = 2 }] };

    public AudioManagerTests()
    {
        host.FrameTime = TimeSpan.FromSeconds(1 / 16.0);
        new SceneObject("Sound").With(manager, new SoundListener(), new TypeDescription { sceneType = new() }).Spawn();
    }

    /// <summary>
    /// Searches the scene anew at each use and leaves out copies that are silent or stopped.
    /// </summary>
    private static List<SoundSource> Copies =>
        [.. SceneList.FindAll<SoundSource>().Where(source => source is { Name: "AudioPlaceHolder", IsPlaying: true, volume: > 0 })];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_group_plays_one_copy_as_loud_as_its_members_and_panned_to_their_centre()
    {
        var near = Emitter(x: -1, volume: 0.2f);
        var far = Emitter(x: 2, volume: 0.8f);
        var other = Emitter(x: 0, volume: 1, new SoundClip("Hum", 1, _ => { }));
        far.pitch = 2;
        host.Run(1);

        var copy = Assert.Single(Copies);
        // The middle between -1 and 2 is 0.5, and divided by the stereo width of 2 that is a pan
        // of 0.25. The volume is below far's own 0.8, so distance counts, and the pitch is near's
        // although far is set louder.
        Assert.Equal((0.4f, 0.25f, 1f), (copy.volume, copy.pan, copy.pitch));
        Assert.Equal(near.PlaybackTime, copy.PlaybackTime);
        // The third emitter plays another clip, so it belongs to no group and stays audible.
        Assert.Equal([true, true, false], [near.mute, far.mute, other.mute]);
        Assert.Equal(6.02f, near.Require<AudioNode>().CalculateAudioLevel(), 0.01f);
    }

    [Fact]
    public void A_new_loudest_member_is_cross_faded_in()
    {
        Emitter(x: 0, volume: 0.5f);
        var second = Emitter(x: 0, volume: 0);
        second.pitch = 2;
        host.Run(1);

        second.volume = 1;
        host.Step();
        // Each side moves by 0.125 in a frame of a sixteenth of a second, the old copy from 0.5
        // down and the new one from 0 up. Reaching 1 takes eight frames, which the next run of
        // half a second covers.
        Assert.Equal([(1f, 0.375f), (2f, 0.125f)], Copies.Select(copy => (copy.pitch, copy.volume)).Order());

        host.Run(0.5);
        Assert.Equal([(2f, 1f)], Copies.Select(copy => (copy.pitch, copy.volume)));
    }

    [Fact]
    public void Members_leave_when_they_stop_or_go_and_sound_for_themselves_while_the_manager_is_off()
    {
        var first = Emitter(x: 0, volume: 0.5f);
        var second = Emitter(x: 0, volume: 0.5f);
        host.Run(1);
        first.Pause();
        host.Step();
        Assert.Equal([false, true], [first.mute, second.mute]);

        manager.Enabled = false;
        var late = Emitter(x: 0, volume: 0.5f);
        host.Step();
        Assert.Equal([false, false], [second.mute, late.mute]);
        Assert.Empty(Copies);

        manager.Enabled = true;
        host.Run(1);
        // Switching the manager off and on again must not enter a member into its group twice.
        Assert.Single(second.Require<AudioNode>().Groups);
        second.SceneObject.Destroy();
        late.SceneObject.Destroy();
        host.Step(2);
        Assert.Empty(Copies);
    }

    private static SoundSource Emitter(float x, float volume, SoundClip? clip = null)
    {
        // The source is fully spatial, so its position counts, and it loops so that it does not
        // end during a test.
        var source = new SoundSource { clip = clip ?? Drip, volume = volume, spatialBlend = 1, loop = true, playOnWake = true };
        new SceneObject("Emitter").At(x, 0).With(source, new AudioNode()).Spawn();
        return source;
    }
}
