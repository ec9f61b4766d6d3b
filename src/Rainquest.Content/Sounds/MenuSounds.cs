using Rainquest.Engine.Audio;
using static Rainquest.Content.Sounds.Instruments;

namespace Rainquest.Content.Sounds;

/// <summary>The sounds of pages and dialogs. Like the music they are in C major, so that they never clash with it.</summary>
public static class MenuSounds
{
    public static readonly SoundClip Tap = SoundClip.Effect("Tap", 0.1f, peak: 0.22f, synth => synth
        .Note(Bubble, "G4", at: 0, length: 0.04f, to: "G5"));

    public static readonly SoundClip Back = SoundClip.Effect("Back", 0.12f, peak: 0.2f, synth => synth
        .Note(Bubble, "E5", at: 0, length: 0.06f, to: "G4"));

    public static readonly SoundClip Success = SoundClip.Effect("Success", 0.9f, peak: 0.3f, synth => synth
        .Melody(Chime, "C5 E5 G5+C6 - -", step: 0.08f)
        .Room(0.2f, tail: 0.6f));

    public static readonly SoundClip Error = SoundClip.Effect("Error", 0.55f, peak: 0.28f, synth => synth
        .Melody(Marimba, "E4 C4 -", step: 0.12f));

    public static readonly SoundClip Reward = SoundClip.Effect("Reward", 1.5f, peak: 0.34f, synth => synth
        .Melody(Chime, "G5 C6 E6 G6 E6 G6+C7 - - -", step: 0.07f, level: 0.7f)
        .Melody(Harp, "C4+G4+E5", step: 0.5f, level: 0.5f)
        .Room(0.3f, tail: 0.9f));

    public static readonly SoundClip Notification = SoundClip.Effect("Notification", 0.9f, peak: 0.25f, synth => synth
        .Melody(Chime, "G5 D6 - -", step: 0.11f)
        .Room(0.2f, tail: 0.6f));

    /// <summary>One step of a counter that runs up.</summary>
    public static readonly SoundClip Tick = SoundClip.Effect("Tick", 0.08f, peak: 0.14f, synth => synth
        .Note(Wood, "C6", at: 0, length: 0.02f));

    /// <summary>For the first, second and third star, each higher than the one before.</summary>
    public static readonly IReadOnlyList<SoundClip> Stars =
        [Star(1, "G4 C5+E5 - -"), Star(2, "C5 E5+G5 - -"), Star(3, "E5 G5 C6+E6 - - -")];

    private static SoundClip Star(int count, string line) => SoundClip.Effect($"Star {count}", 1.1f, peak: 0.34f, synth => synth
        .Melody(Chime, line, step: 0.08f)
        .Noise(new(0.08f, 0.35f), from: 3000, to: 6000, at: 0, level: 0.06f, resonance: 4)
        .Room(0.3f, tail: 0.8f));
}
