/*
 * Checks that AudioFader moves the volume of the source beside it over time, and that a fade to
 * silence pauses the source and gives it back its old volume. Frames last a sixteenth of a second,
 * which floating point holds exactly, so volumes are mostly compared without a tolerance.
 */
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Audio;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Audio;

public sealed class AudioFaderTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = TimeSpan.FromSeconds(1 / 16.0) };
    private readonly SoundSource source = new() { clip = new SoundClip("Hum", 1, _ => { }), loop = true, volume = 0.75f };
    private readonly AudioFader fader = new();

    public AudioFaderTests() => new SceneObject("Pump").With(source, fader).Spawn();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Over two seconds, half a second takes a quarter off 0.75, leaving 0.5625. With a negative
    /// duration the volume falls by one unit per second instead, leaving 0.25.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5625f)]
    [InlineData(-1, 0.25f)]
    public void A_fade_to_silence_ends_paused_with_the_volume_restored(float duration, float afterHalfASecond)
    {
        fader.FadeTo(0.75f, duration);
        Assert.False(source.IsPlaying);

        fader.FadeTo(0, duration);
        host.Run(0.25);
        // Repeating the same fade halfway must not start it afresh, or the volume would end up
        // higher than expected.
        fader.FadeTo(0, duration);
        host.Run(0.25);
        Assert.Equal((true, afterHalfASecond), (source.IsPlaying, source.volume));

        host.Run(2);
        Assert.Equal((false, 0.75f), (source.IsPlaying, source.volume));
    }

    [Fact]
    public void An_automatic_fader_softens_a_start_and_a_stop()
    {
        fader.autoFadeAttachedSource = true;
        source.Play();
        host.Step();
        Assert.Equal(0, source.volume);
        host.Run(1);
        Assert.Equal(0.75f, source.volume);

        source.Pause();
        host.Step(5);
        Assert.Equal((true, 0.5f), (source.IsPlaying, source.volume));
        host.Run(1);
        Assert.Equal((false, 0.75f), (source.IsPlaying, source.volume));
    }
}
