/*
 * Defines the player's short one-shot effects, each a SoundClip.Effect with a length in seconds, a
 * peak and a lambda that layers notes, noise and small melodies on a synthesiser. Times inside a
 * lambda count from the start of the clip, so a layer that is moved or lengthened has to be
 * checked against the clip's length. Speakers hands some of these clips to the scene.
 */
using Rainquest.Engine.Audio;
using static Rainquest.Content.Sounds.Instruments;

namespace Rainquest.Content.Sounds;

/// <summary>The sounds of what the wobbin does in a level.</summary>
public static class PlayerSounds
{
    public static readonly SoundClip Jump = SoundClip.Effect("Jump", 0.2f, peak: 0.26f, synth => synth
        .Note(Blip, "C4", at: 0, length: 0.13f, to: "E5"));

    /// <summary>
    /// Two rising notes, the second starting 0.01 s after the first ends, over a single sweep of
    /// noise that starts with the first.
    /// </summary>
    public static readonly SoundClip DoubleJump = SoundClip.Effect("Double jump", 0.3f, peak: 0.26f, synth => synth
        .Note(Blip, "G4", at: 0, length: 0.06f, to: "E5")
        .Note(Blip, "C5", at: 0.07f, length: 0.13f, to: "C6")
        .Noise(new(0.05f, 0.16f), from: 900, to: 2600, at: 0, level: 0.2f, resonance: 2));

    public static readonly SoundClip Land = SoundClip.Effect("Land", 0.18f, peak: 0.25f, synth => synth
        .Note(Thump, 190, at: 0, length: 0.08f, to: 90)
        .Noise(new(0.006f, 0.1f), from: 900, to: 400, at: 0, level: 0.35f));

    public static readonly SoundClip Step = SoundClip.Effect("Step", 0.1f, peak: 0.1f, synth => synth
        .Note(Wood, 260, at: 0, length: 0.04f, to: 190)
        .Noise(new(0.005f, 0.05f), from: 1400, to: 900, at: 0, level: 0.35f));

    /// <summary>
    /// The chime enters at 0.04 s, just before the bubble ends at 0.045 s, so the two join without
    /// a gap.
    /// </summary>
    public static readonly SoundClip Droplet = SoundClip.Effect("Droplet", 0.5f, peak: 0.26f, synth => synth
        .Note(Bubble, "C5", at: 0, length: 0.045f, to: "G6")
        .Note(Chime, "E6", at: 0.04f, length: 0.05f, level: 0.5f)
        .Room(0.15f, tail: 0.35f));

    /// <summary>
    /// Six steps of 0.09 s from 0.1 s on end at 0.64 s, which leaves about half the clip to ring
    /// out.
    /// </summary>
    public static readonly SoundClip Checkpoint = SoundClip.Effect("Checkpoint", 1.3f, peak: 0.32f, synth => synth
        .Note(Blip, "A5", at: 0, length: 0.07f, level: 0.5f, to: "D6")
        .Melody(MusicBox, "C5 G5 C6 E6 - -", step: 0.09f, at: 0.1f)
        .Room(0.25f, tail: 0.7f));

    public static readonly SoundClip Hurt = SoundClip.Effect("Hurt", 0.55f, peak: 0.3f, synth => synth
        .Note(Thump, 220, at: 0, length: 0.06f, level: 0.7f, to: 120)
        .Note(Rubber, "E5", at: 0.02f, length: 0.4f, to: "G3"));

    /// <summary>
    /// Five steps of 0.055 s take 0.275 s; with the 0.4 s tail that just fits into 0.7 s.
    /// </summary>
    public static readonly SoundClip Respawn = SoundClip.Effect("Respawn", 0.7f, peak: 0.22f, synth => synth
        .Melody(Marimba, "G4 C5 E5 G5 -", step: 0.055f)
        .Room(0.2f, tail: 0.4f));

    public static readonly SoundClip Start = SoundClip.Effect("Start", 0.9f, peak: 0.3f, synth => synth
        .Melody(Marimba, "G4 G4 C5+G5 - -", step: 0.12f)
        .Room(0.2f, tail: 0.5f));

    /// <summary>
    /// All three voices have twelve steps of 0.12 s, 1.44 s in all, and meet on the closing C chord
    /// at the seventh step, 0.72 s in. Keep their counts of steps equal, or that chord falls apart.
    /// The remaining 1.16 s leaves space for the tail of 1 s.
    /// </summary>
    public static readonly SoundClip Finish = SoundClip.Effect("Finish", 2.6f, peak: 0.42f, synth => synth
        .Melody(Chime, "G5 C6 E6 G6 - E6 G6+C6 - - - - -", step: 0.12f, level: 0.6f, pan: 0.2f)
        .Melody(Marimba, "G4 C5 E5 G5 - E5 C5+E5+G5 - - - - -", step: 0.12f, pan: -0.2f)
        .Melody(Bass, "C3 - - G2 - - C3 - - - - -", step: 0.12f, level: 0.7f)
        .Room(0.3f, tail: 1));
}
