/*
 * Examines the samples of every clip found in the public fields of four sound classes, one test
 * case per clip name. Each clip is checked for its peak, for sudden kinks in the waveform and, if
 * it doesn't loop, for a quiet ending.
 */
using System.Numerics;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Audio;

namespace Rainquest.Platformer.Tests.Sounds;

public sealed class SoundSetTests
{
    /// <summary>
    /// A field holds either one clip or a collection of them. Music and fields ending in "Loop"
    /// count as looping; two clips with the same name would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, (SoundClip Clip, bool Loops)> Clips =
        new[] { typeof(MenuSounds), typeof(PlayerSounds), typeof(WorldSounds), typeof(Music) }
            .SelectMany(set => set.GetFields())
            .SelectMany(
                field => field.GetValue(null) is SoundClip clip ? [clip] : (IEnumerable<SoundClip>)field.GetValue(null)!,
                (field, clip) => (clip, field.Name.EndsWith("Loop") || field.DeclaringType == typeof(Music)))
            .ToDictionary(entry => entry.clip.Name);

    public static TheoryData<string> Names => [.. Clips.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_sound_is_soft_and_neither_clicks_nor_is_cut_off(string name)
    {
        var (clip, loops) = Clips[name];
        var frames = Array.ConvertAll(clip.GetFrames().ToArray(), frame => frame.Value);
        var peak = frames.Max(Size);
        Assert.InRange(peak, 0.02f, 0.5f);

        // A click is a kink far sharper than those around it. Each end is joined to what is heard next: the start, or silence.
        const int Window = 64;
        // A loop is followed by its own beginning, so the seam is tested like any other place.
        Vector2[] heard = loops ? [.. frames, .. frames[..(3 * Window)]] : [.. new Vector2[2], .. frames, .. new Vector2[Window]];
        var kinks = Enumerable.Range(1, heard.Length - 2).Select(i => Size(heard[i - 1] - 2 * heard[i] + heard[i + 1])).ToArray();
        for (var i = 0; i < kinks.Length - Window; i++)
        {
            if (kinks[i] > peak / 200)
            {
                // The average includes the kink itself, over at most 128 values.
                var around = kinks[Math.Max(i - Window, 0)..(i + Window)].Average();
                Assert.True(kinks[i] < 10 * around, $"There is a click at {(float)i / SoundClip.SampleRate} s.");
            }
        }

        if (!loops)
        {
            // The last 20 ms must stay within a twentieth of the peak.
            Assert.InRange(frames[^(SoundClip.SampleRate / 50)..].Max(Size), 0, peak / 20);
        }
    }

    private static float Size(Vector2 frame) => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y));
}
