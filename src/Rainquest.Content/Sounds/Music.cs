/*
 * Builds four looping tunes from text: a row of chords, in three of them a written melody, and
 * accompaniment patterns that Accompany fills in chord by chord. Each field hands a composing
 * lambda to Tune, which turns a count of steps into seconds for SoundClip.Loop and passes the same
 * step length to the lambda, so loop and voices share one grid. Chords, melody bars and pattern
 * length must therefore agree with that count. Static fields initialise from top to bottom, which
 * puts the chord table before the tunes that read it.
 */
using Rainquest.Engine.Audio;
using Rainquest.Engine.Audio.Synthesis;
using static Rainquest.Content.Sounds.Instruments;

namespace Rainquest.Content.Sounds;

/// <summary>The tunes, each a seamless loop: a melody over one chord a bar.</summary>
public static class Music
{
    // A bass note, its partner for the off-beat, and three close notes above them.
    private static readonly Dictionary<string, string[]> Chords = new()
    {
        ["C"] = ["C3", "G2", "G3", "C4", "E4"],
        ["Dm"] = ["D3", "A2", "A3", "D4", "F4"],
        ["Em"] = ["E3", "B2", "G3", "B3", "E4"],
        ["F"] = ["F2", "C3", "A3", "C4", "F4"],
        ["G"] = ["G2", "D3", "G3", "B3", "D4"],
        ["Am"] = ["A2", "E3", "A3", "C4", "E4"],
    };

    /// <summary>A music box over a slow harp.</summary>
    public static readonly SoundClip Dashboard = Tune("Dashboard", steps: 16 * 8, step: 0.36f, peak: 0.2f, (synth, step) =>
    {
        // Sixteen chords, one for each bar of eight steps: 128 steps of 0.36 s make a loop of
        // 46.08 s. The double spaces only group the phrases, since Accompany drops empty entries.
        const string Harmony = "C Am F G  C Em F G  F G Em Am  Dm G C G";
        // Notes and the marks - and . fill one step each and | fills none, so a bar holds eight
        // entries. One entry too many or too few shifts the rest of the melody against the chords.
        const string Melody = """
            E5 - G5 - C6 - G5 - | A5 - - G5 E5 - - .  | F5 - A5 - C6 - A5 - | G5 - - E5 D5 - - .
            E5 - G5 - C6 - D6 - | E6 - - D6 B5 - G5 - | A5 - C6 - A5 - F5 - | G5 - - - - - . .
            A5 - - G5 A5 - C6 - | B5 - - A5 G5 - D5 - | G5 - - E5 G5 - B5 - | A5 - - - E5 - . .
            F5 - A5 - D6 - C6 - | B5 - G5 - D5 - F5 - | E5 - - D5 C5 - - -  | . . . . B4 - D5 -
            """;
        // Over C the harp's pattern becomes G3 C4 E4 C4 G3 C4 E4 . while the bass moves from C3 to
        // G2 at the half bar.
        synth.Melody(MusicBox, Melody, step, level: 0.55f, pan: 0.15f)
            .Melody(Harp, Accompany(Harmony, "{2} {3} {4} {3} {2} {3} {4} ."), step, level: 0.26f, pan: -0.35f)
            .Melody(Pad, Accompany(Harmony, "{2}+{3}+{4} - - - - - - ."), step, level: 0.06f, pan: 0.3f)
            .Melody(Bass, Accompany(Harmony, "{0} - - - {1} - - -"), step, level: 0.36f)
            .Room(0.35f, tail: 1.8f);
    });

    /// <summary>A thoughtful waltz for flute.</summary>
    public static readonly SoundClip Puzzle = Tune("Puzzle", steps: 16 * 6, step: 0.33f, peak: 0.19f, (synth, step) =>
    {
        // Six steps a bar here: 96 steps of 0.33 s make 31.68 s.
        const string Harmony = "Am F C G  Am F G C  F C Dm Am  F C G Em";
        const string Melody = """
            E5 - - - A5 -  | A5 - G5 - F5 - | E5 - - - C5 -  | D5 - - - . .
            E5 - - - A5 -  | C6 - - - A5 -  | G5 - - F5 D5 - | E5 - - - . .
            A5 - - G5 F5 - | G5 - E5 - C5 - | D5 - F5 - A5 - | E5 - - - . .
            F5 - A5 - C6 - | G5 - - - E5 -  | D5 - - E5 D5 - | B4 - - - . .
            """;
        // Covers the first eight bars only. The two phrases start halfway through bars 4 and 8, as
        // the flute's long note runs out, and spell the chords of those bars, G and C.
        const string Answers = """
            . . . . . . | . . . . . . | . . . . . . | . . . B5 D6 G6
            . . . . . . | . . . . . . | . . . . . . | . . . G6 E6 C6
            """;
        // The third answer is placed by time instead of by leading bars of rest: 11 * 6 * 0.33 s
        // is 21.78 s, the start of bar 12, whose chord Am it spells. A new bar length must be
        // carried into that offset too.
        synth.Melody(Flute, Melody, step, level: 0.36f, pan: 0.1f)
            .Melody(MusicBox, Answers, step, level: 0.16f, pan: 0.5f)
            .Melody(MusicBox, ". . . C6 E6 A6", step, at: 11 * 6 * step, level: 0.16f, pan: 0.5f)
            .Melody(Marimba, Accompany(Harmony, ". . {2}+{3} - {3}+{4} -"), step, level: 0.22f, pan: -0.35f)
            .Melody(Pad, Accompany(Harmony, "{2}+{4} - - - - ."), step, level: 0.06f, pan: 0.3f)
            .Melody(Bass, Accompany(Harmony, "{0} - - - - ."), step, level: 0.4f)
            .Room(0.35f, tail: 1.8f);
    });

    /// <summary>A light trot for marimba and shaker.</summary>
    public static readonly SoundClip Runner = Tune("Runner", steps: 16 * 8, step: 0.25f, peak: 0.23f, (synth, step) =>
    {
        // 128 steps of 0.25 s make 32 s.
        const string Harmony = "C G Am F  C G F C  Am Em F C  Dm Am F G";
        const string Melody = """
            C5 . E5 G5 - E5 G5 - | D5 . G5 B5 - A5 G5 - | C5 . E5 A5 - G5 E5 - | F5 - A5 - G5 F5 E5 D5
            C5 . E5 G5 - E5 C6 - | B5 . G5 D5 - G5 B5 - | A5 - F5 A5 - G5 F5 - | E5 - G5 - C5 - . .
            A5 - - E5 A5 - C6 -  | B5 - - G5 E5 - G5 -  | A5 - - F5 A5 - C6 -  | G5 - - E5 C5 - E5 -
            F5 . D5 F5 - A5 F5 - | E5 . C5 E5 - A5 E5 - | F5 - A5 - C6 - A5 -  | G5 - F5 - D5 - B4 -
            """;
        synth.Melody(Marimba, Melody, step, level: 0.6f, pan: 0.15f)
            .Melody(Chime, Accompany(Harmony, ". {3}+{4} . {2}+{3} . {3}+{4} . {2}+{3}"), step, level: 0.12f, pan: -0.4f)
            .Melody(Pad, Accompany(Harmony, "{2}+{3}+{4} - - - - - . ."), step, level: 0.04f, pan: 0.3f)
            .Melody(Bass, Accompany(Harmony, "{0} - . {0} {1} - {0} ."), step, level: 0.36f);
        // The chain breaks off before Room so that the shaker can be added step by step. The bound
        // repeats the count of steps given to Tune and has to change with it.
        for (var i = 0; i < 16 * 8; i++)
        {
            // Odd steps, the off-beats, get a little over twice the level of even ones. The last
            // hit starts at 127 * 0.25 = 31.75 s, still inside the loop.
            synth.Noise(new(0.012f, 0.06f), from: 5000, to: 4200, at: i * step, level: i % 2 == 0 ? 0.025f : 0.055f, pan: 0.4f);
        }

        synth.Room(0.22f, tail: 1.1f);
    });

    /// <summary>A quiet harp under the counting of the score.</summary>
    public static readonly SoundClip Victory = Tune("Victory", steps: 4 * 8, step: 0.3f, peak: 0.12f, (synth, step) =>
    {
        // Only four bars, so the loop is 32 steps of 0.3 s, or 9.6 s, and its closing G leads back
        // to C.
        const string Harmony = "C F C G";
        synth.Melody(Harp, Accompany(Harmony, "{2} {3} {4} {3} {4} - {3} -"), step, level: 0.3f, pan: -0.3f)
            .Melody(Pad, Accompany(Harmony, "{2}+{3}+{4} - - - - - - ."), step, level: 0.08f, pan: 0.3f)
            .Melody(Bass, Accompany(Harmony, "{0} - - - {1} - - -"), step, level: 0.3f)
            .Room(0.35f, tail: 1.8f);
    });

    /// <summary>
    /// The step length goes both into the loop's duration and to the composer, so changing a tune's
    /// tempo in one place keeps the notes and the seam together.
    /// </summary>
    private static SoundClip Tune(string name, int steps, float step, float peak, Action<Synthesiser, float> compose) =>
        SoundClip.Loop(name, steps * step, peak, synth => compose(synth, step));

    /// <summary>Repeats a bar's pattern for each chord; {0} to {4} stand for the chord's notes.</summary>
    private static string Accompany(string harmony, string pattern) => string.Join(
        " | ",
        harmony.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(chord => string.Format(pattern, Chords[chord])));
}
