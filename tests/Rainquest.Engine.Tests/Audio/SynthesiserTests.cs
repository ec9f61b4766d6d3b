/*
 * Checks synthesised clips by their samples: the pitches of a melody, and a loop that carries
 * sound over its seam. Both use a plain sine, whose pitch can be counted from its zero crossings.
 */
using System.Numerics;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Audio.Synthesis;

namespace Rainquest.Engine.Tests.Audio;

public sealed class SynthesiserTests
{
    private static readonly Instrument Sine = new(new(0.002f, 0.002f), new Partial(1, 1));

    [Fact]
    public void A_melody_plays_holds_and_rests_at_the_written_pitches()
    {
        var clip = SoundClip.Effect("Line", 3, peak: 0.5f, synth => synth.Melody(Sine, "A4 - | . Bb2 F#5", step: 0.5f));
        var frames = Samples(clip);

        // Cuts the clip into the melody's steps of half a second and counts upward zero crossings,
        // one for each cycle, doubled to give hertz. A count is thus only good to 2 hertz, hence
        // the tolerance below. The bar line takes no time, and the sixth step is the silence after
        // the last note.
        var hertz = frames.Chunk(SoundClip.SampleRate / 2)
            .Select(step => step.Zip(step.Skip(1)).Count(pair => pair is ({ X: < 0 }, { X: >= 0 })) * 2);
        Assert.Equal([440, 440, 0, 117, 740, 0], hertz, (expected, actual) => Math.Abs(expected - actual) <= 4);
        Assert.Equal(0.5f, frames.Max(frame => MathF.Abs(frame.X)), 4);
    }

    [Fact]
    public void A_loop_sounds_the_same_wherever_its_seam_falls()
    {
        static SoundClip Ring(float at) => SoundClip.Loop("Ring", 1, 0.5f, synth => synth.Note(Sine, 333, at, 0.3f).Room(0.5f, tail: 0.8f));

        var inside = Samples(Ring(at: 0.3f));
        // From 0.8 for 0.3 seconds the note itself crosses the seam at 1, while the one at 0.3
        // sends only its tail across.
        var across = Samples(Ring(at: 0.8f));

        // The notes start half a second apart, half the clip's length, so one clip is compared
        // with the other turned round by that much.
        Assert.InRange(inside.Select((frame, i) => (frame - across[(i + across.Length / 2) % across.Length]).Length()).Max(), 0, 1e-4f);
    }

    private static Vector2[] Samples(SoundClip clip) => Array.ConvertAll(clip.GetFrames().ToArray(), frame => frame.Value);
}
