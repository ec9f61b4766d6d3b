/*
 * Checks sound sources and the mixer without a sound device, by pulling samples from SoundMixer
 * directly. Most tests go through PlayAloud, which tells the mixer that it has an output and
 * starts a looping clip of constant level 0.5. With such a clip, a change of gain shows as a plain
 * number and a click as a jump between neighbouring frames. Listen then steps the game and returns
 * the mixed frames, of which the last shows the level once changes have settled.
 */
using System.Numerics;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Audio;

public sealed class SoundMixerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SoundClip steady = new("Steady", 1, frames => Array.Fill(frames, new Vector2(0.5f)));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Without_an_output_a_source_follows_the_unscaled_clock_and_no_samples_are_made()
    {
        var made = false;
        // The clip's generator only sets a flag, which shows whether samples were ever asked for.
        var source = Spawn(new SoundSource { clip = new SoundClip("Lazy", 1, _ => made = true), pitch = 2, playOnWake = true });
        Time.Scale = 0;
        host.Step(15);
        source.Pause();
        host.Step(15);
        source.Play();
        host.Step(6);
        // Of the 36 frames the 15 paused ones do not count: 21 frames of 1/60 second at pitch 2
        // make 0.7.
        Assert.Equal(0.7f, source.PlaybackTime, 2);

        // Play resumes a paused source, as above, but starts a playing one again from 0.
        source.Play();
        Assert.Equal(0, source.PlaybackTime);
        host.Step(31);
        Assert.Equal((false, 0f, false), (source.IsPlaying, source.PlaybackTime, made));
    }

    /// <summary>
    /// Without effects the level is 0.5 from the clip times 0.5 volume, 0.25. Panning halfway left
    /// halves the right side only, the distance of 6 halves the nearer ear's level, and -20
    /// decibels is a factor of 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0.25f, 0.25f)]
    [InlineData(-0.5f, 0, 0, 0.25f, 0.125f)]
    [InlineData(0, 1, 0, 0.125f / 7, 0.125f)]
    [InlineData(0, 0, -20, 0.025f, 0.025f)]
    [InlineData(0, 0, -80, 0, 0)]
    public void The_mix_follows_volume_pan_place_and_master_volume(float pan, float spatialBlend, float decibels, float left, float right)
    {
        // Six to the left of the source, which is therefore heard mostly on the right.
        new SceneObject("Ear").At(-6, 0).With(new SoundListener()).Spawn();
        var source = PlayAloud();
        (source.volume, source.pan) = (0.5f, pan);
        (source.spatialBlend, source.rolloff, source.maxDistance) = (spatialBlend, Rolloff.Linear, 11);
        SoundMixer.Current.SetParameter(SoundMixer.MasterVolume, decibels);

        var last = Listen()[^1];
        Assert.Equal(left, last.X, 3);
        Assert.Equal(right, last.Y, 3);
    }

    [Fact]
    public void Starting_looping_muting_restarting_and_destroying_never_click()
    {
        var source = PlayAloud();
        // The leading silence brings the start itself into the comparison, and 1.5 seconds take in
        // the seam of the one-second loop.
        List<Vector2> heard = [Vector2.Zero, .. Listen(1.5f)];
        Action[] changes = [() => source.mute = true, () => source.mute = false, source.Play, source.SceneObject.Destroy];
        foreach (var change in changes)
        {
            change();
            heard.AddRange(Listen());
        }

        // Compares each frame with the next, also across the joins between one Listen and the
        // following, where the changes take effect.
        Assert.InRange(heard.Zip(heard.Skip(1), Vector2.Distance).Max(), 0, 0.01f);
        Assert.Equal(0.5f, heard[SoundClip.SampleRate].X, 3);
        Assert.Equal(0, heard[^1].X, 4);
    }

    [Fact]
    public void A_paused_game_is_silent()
    {
        PlayAloud();
        host.Game.SetPaused(true);
        Assert.Equal(Vector2.Zero, Listen()[^1]);
        host.Game.SetPaused(false);
        Assert.Equal(0.5f, Listen()[^1].X, 3);
    }

    [Fact]
    public void Many_sounds_at_once_stay_within_full_scale_and_end_by_themselves()
    {
        // Wanted only for its set-up of the mixer and the clip. The source itself is stopped so as
        // not to add to the six sounds.
        PlayAloud().Stop();
        for (var i = 0; i < 6; i++)
        {
            SoundMixer.Current.Play(steady);
        }

        var heard = Listen(1.1f);
        // Six times 0.5 would be 3, so the mix has to be limited, yet stay loud.
        Assert.InRange(heard.Max(frame => frame.X), 0.9f, 1);
        Assert.Equal(Vector2.Zero, heard[^1]);
    }

    private static SoundSource Spawn(SoundSource source) => new SceneObject("Speaker").With(source).Spawn().Require<SoundSource>();

    private SoundSource PlayAloud()
    {
        SoundMixer.Current.HasOutput = true;
        steady.GetFrames();
        return Spawn(new SoundSource { clip = steady, loop = true, playOnWake = true });
    }

    /// <summary>Runs one frame, then pulls the mix for as long as a stalled game might leave it alone.</summary>
    private Vector2[] Listen(float seconds = 0.2f)
    {
        // The step comes first, so that what a test has just changed goes through a frame before
        // the mix is pulled.
        host.Step();
        var frames = new Vector2[SoundClip.FramesIn(seconds)];
        SoundMixer.Current.Mix(frames);
        return frames;
    }
}
