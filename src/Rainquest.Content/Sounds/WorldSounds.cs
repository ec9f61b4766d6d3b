/*
 * Defines the one-shot effects and background loops of a level's water, enemies and machines,
 * built from notes and noise on a synthesiser. Three private extension methods supply the
 * textures: Bubbles scatters random drops, Rush lays an even bed of noise round a loop, and
 * Birdcall repeats a chirp. Each returns the synthesiser it was given, so it chains with the other
 * calls. Loops pass their own length again to Rush and as the end of Bubbles, and these numbers
 * must change together.
 */
using Rainquest.Engine.Audio;
using Rainquest.Engine.Audio.Synthesis;
using static Rainquest.Content.Sounds.Instruments;

namespace Rainquest.Content.Sounds;

/// <summary>The sounds of a level's water, enemies and machinery.</summary>
public static class WorldSounds
{
    /// <summary>
    /// The last bubble starts before 0.5 s and lasts 0.05 s, so the drops are over well before the
    /// clip's end at 0.7 s.
    /// </summary>
    public static readonly SoundClip Splash = SoundClip.Effect("Splash", 0.7f, peak: 0.32f, synth => synth
        .Note(Blip, 170, at: 0, length: 0.1f, to: 420)
        .Noise(new(0.02f, 0.45f), from: 2400, to: 700, at: 0, level: 0.7f)
        .Bubbles(9, from: 0.08f, until: 0.5f, level: 0.4f));

    /// <summary>
    /// Two noises with different envelopes and sweeps, one on each side, keep the wave from
    /// sounding the same in both ears. The bubbles hold back until 0.2 s.
    /// </summary>
    public static readonly SoundClip WaveBreak = SoundClip.Effect("Wave break", 1.6f, peak: 0.34f, synth => synth
        .Noise(new(0.12f, 1.3f), from: 1600, to: 400, at: 0, pan: -0.4f)
        .Noise(new(0.2f, 1.2f), from: 900, to: 250, at: 0, pan: 0.4f)
        .Bubbles(18, from: 0.2f, until: 1.3f, level: 0.3f));

    public static readonly SoundClip EnemyAlert = SoundClip.Effect("Enemy alert", 0.3f, peak: 0.2f, synth => synth
        .Note(Rubber, "G3", at: 0, length: 0.18f, to: "D4"));

    public static readonly SoundClip EnemyLeap = SoundClip.Effect("Enemy leap", 0.4f, peak: 0.22f, synth => synth
        .Note(Rubber, "C3", at: 0, length: 0.28f, to: "A4"));

    /// <summary>
    /// The rubber note falls two octaves, against the rise in the alert and the leap, and a small
    /// bubble follows at 0.2 s, once that note has ended.
    /// </summary>
    public static readonly SoundClip EnemySquash = SoundClip.Effect("Enemy squash", 0.4f, peak: 0.3f, synth => synth
        .Note(Rubber, "A4", at: 0, length: 0.13f, to: "A2")
        .Noise(new(0.008f, 0.16f), from: 1500, to: 350, at: 0, level: 0.5f, resonance: 3)
        .Note(Bubble, "C5", at: 0.2f, length: 0.05f, level: 0.7f, to: "C6"));

    public static readonly SoundClip Button = SoundClip.Effect("Button", 0.4f, peak: 0.28f, synth => synth
        .Note(Wood, "G3", at: 0, length: 0.04f)
        .Note(Marimba, "G4", at: 0.06f, length: 0.1f, level: 0.8f));

    /// <summary>
    /// The chime of C5 G5 starts at 0.16 s, while the rising note still sounds until 0.2 s.
    /// MachineLeave reverses both the order and the direction.
    /// </summary>
    public static readonly SoundClip MachineEnter = SoundClip.Effect("Machine enter", 0.6f, peak: 0.26f, synth => synth
        .Note(Blip, "C3", at: 0, length: 0.2f, to: "C4")
        .Melody(Marimba, "C5 G5", step: 0.09f, at: 0.16f, level: 0.7f));

    /// <summary>
    /// The two steps of 0.09 s end at 0.18 s, and the falling note slips in under them at 0.14 s.
    /// </summary>
    public static readonly SoundClip MachineLeave = SoundClip.Effect("Machine leave", 0.5f, peak: 0.24f, synth => synth
        .Melody(Marimba, "G5 C5", step: 0.09f, level: 0.7f)
        .Note(Blip, "C4", at: 0.14f, length: 0.2f, to: "C3"));

    /// <summary>
    /// The low thump comes 0.015 s after the wooden click and overlaps it, so both are heard as one
    /// knock.
    /// </summary>
    public static readonly SoundClip BlockSnap = SoundClip.Effect("Block snap", 0.18f, peak: 0.26f, synth => synth
        .Note(Wood, "E4", at: 0, length: 0.04f)
        .Note(Thump, "C3", at: 0.015f, length: 0.06f, level: 0.7f));

    /// <summary>
    /// Twelve knocks of 0.1 s fill the 1.2 s exactly, so the rhythm runs on over the seam.
    /// </summary>
    public static readonly SoundClip BlockMoveLoop = SoundClip.Loop("Block move", 1.2f, peak: 0.2f, synth => synth
        .Rush(1.2f, hertz: 320, level: 0.25f, resonance: 3)
        .Melody(Wood, "A3 G3 A3 F3 A3 G3 A3 F3 A3 G3 A3 F3", step: 0.1f, level: 0.7f));

    /// <summary>For machines at work and platforms on the move.</summary>
    public static readonly SoundClip MachineLoop = SoundClip.Loop("Machine", 2, peak: 0.13f, synth => synth
        .Rush(2, hertz: 180, level: 0.3f, resonance: 8)
        .Melody(Thump, "C3 . G2 . C3 . G2 .", step: 0.25f, level: 0.7f)
        .Melody(Wood, ". G4 . E4 . G4 . E4", step: 0.25f, level: 0.3f));

    /// <summary>
    /// Both rushes have the same length and so swell at the same moments; only pitch and level set
    /// them apart. 45 bubbles in 3 s come to one in about every 0.067 s.
    /// </summary>
    public static readonly SoundClip HydrantLoop = SoundClip.Loop("Hydrant", 3, peak: 0.16f, synth => synth
        .Rush(3, hertz: 2200, level: 0.4f)
        .Rush(3, hertz: 700, level: 0.3f)
        .Bubbles(45, from: 0, until: 3, level: 0.3f));

    /// <summary>For a basin that fills or drains.</summary>
    public static readonly SoundClip WaterLoop = SoundClip.Loop("Water", 3, peak: 0.2f, synth => synth
        .Rush(3, hertz: 600, level: 0.12f)
        .Bubbles(70, from: 0, until: 3, level: 0.7f)
        .Room(0.2f, tail: 0.4f));

    /// <summary>For an appliance that leaks.</summary>
    public static readonly SoundClip DripLoop = SoundClip.Loop("Drip", 2.4f, peak: 0.16f, synth => synth
        .Note(Bubble, 700, at: 0.1f, length: 0.04f, to: 1500)
        .Note(Bubble, 620, at: 0.9f, length: 0.04f, level: 0.8f, to: 1250)
        .Note(Bubble, 760, at: 1.7f, length: 0.04f, level: 0.9f, to: 1600)
        .Room(0.25f, tail: 0.5f));

    /// <summary>For the wave that chases the runner.</summary>
    public static readonly SoundClip WaveLoop = SoundClip.Loop("Wave", 5, peak: 0.28f, synth => synth
        .Rush(5, hertz: 260, level: 0.6f)
        .Noise(new(1.2f, 1.9f), from: 500, to: 1400, at: 0, level: 0.7f, pan: -0.3f)
        .Noise(new(1.2f, 1.9f), from: 450, to: 1100, at: 2.5f, level: 0.7f, pan: 0.3f)
        .Bubbles(30, from: 0, until: 5, level: 0.25f));

    /// <summary>A light wind with a far bird now and then.</summary>
    public static readonly SoundClip BreezeLoop = SoundClip.Loop("Breeze", 17, peak: 0.035f, synth => synth
        .Noise(new(4, 6), from: 300, to: 600, at: 0, level: 0.5f, pan: -0.5f, resonance: 2)
        .Noise(new(4, 6), from: 550, to: 350, at: 5.5f, level: 0.5f, pan: 0.5f, resonance: 2)
        .Noise(new(4, 6), from: 350, to: 500, at: 11, level: 0.5f, resonance: 2)
        .Birdcall(at: 3, chirps: 3, pan: 0.7f)
        .Birdcall(at: 11.5f, chirps: 2, pan: -0.6f)
        .Room(0.3f, tail: 1));

    /// <summary>
    /// Spreads count short bubbles between from and until, each with its own random place, pitch,
    /// loudness and side. A count of zero adds nothing, as the division by count happens only
    /// inside the loop.
    /// </summary>
    private static Synthesiser Bubbles(this Synthesiser synth, int count, float from, float until, float level)
    {
        // Every pass takes four random numbers in a fixed order. An extra draw, or a changed
        // order, gives all later bubbles other values.
        for (var i = 0; i < count; i++)
        {
            // Splits the span into count equal slices and puts one bubble at a random point in
            // each, which avoids both clumps and long gaps. For the splash, 0.42 s over 9 bubbles
            // gives slices of about 0.047 s, so the first starts between 0.08 and 0.127 s.
            var at = float.Lerp(from, until, (i + synth.Random.NextSingle()) / count);
            var hertz = float.Lerp(350, 1100, synth.Random.NextSingle());
            // Between 40 and 100 per cent of the given level, so that level is an upper limit.
            var loudness = level * float.Lerp(0.4f, 1, synth.Random.NextSingle());
            // The pitch always rises, to 1.7 times its start: 1000 Hz glides to 1700. The side
            // runs from -0.5 up to just under 0.5.
            synth.Note(Bubble, hertz, at, length: 0.05f, loudness, pan: synth.Random.NextSingle() - 0.5f, to: hertz * 1.7f);
        }

        return synth;
    }

    /// <summary>Steady noise round a whole loop, made of swells that overlap from side to side.</summary>
    private static Synthesiser Rush(this Synthesiser synth, float length, float hertz, float level, float resonance = 1)
    {
        const int Swells = 8;
        // The two envelope times add up to half the loop, while a new swell starts after every
        // eighth of it, so neighbours overlap well. For 3 s that is 0.75 s twice, with starts
        // 0.375 s apart.
        var swell = new Envelope(length / 4, length / 4);
        for (var i = 0; i < Swells; i++)
        {
            // Multiplying before dividing keeps the sum in floating point; i / Swells on its own
            // would be a whole-number division and give 0 each time. In a loop of 3 s the last
            // swell starts at 2.625 s and reaches past the end, so an even seam depends on the
            // loop carrying that remainder over to its start.
            synth.Noise(swell, hertz, hertz, at: length * i / Swells, level, pan: i % 2 == 0 ? -0.2f : 0.2f, resonance);
        }

        return synth;
    }

    /// <summary>
    /// Chirps start 0.16 s apart and last 0.06 s, which leaves 0.1 s of silence between them. Three
    /// from 3 s on start at 3, 3.16 and 3.32 s.
    /// </summary>
    private static Synthesiser Birdcall(this Synthesiser synth, float at, int chirps, float pan)
    {
        for (var i = 0; i < chirps; i++)
        {
            synth.Note(Blip, "E7", at + 0.16f * i, length: 0.06f, level: 0.5f, pan, to: "A7");
        }

        return synth;
    }
}
