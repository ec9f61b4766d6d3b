using Rainquest.Engine.Audio.Synthesis;

namespace Rainquest.Content.Sounds;

/// <summary>The soft, round voices that all of the game's sounds and music are made of.</summary>
internal static class Instruments
{
    /// <summary>A plain tone, for pops, bubbles and glides.</summary>
    public static readonly Instrument Blip = new(new(0.005f, 0.04f), new(1, 1, 0.12f), new(2, 0.12f, 0.05f));

    public static readonly Instrument Bubble = new(new(0.004f, 0.02f), new Partial(1, 1, 0.03f));

    public static readonly Instrument Thump = new(new(0.004f, 0.06f), new(1, 1, 0.07f), new(2, 0.4f, 0.04f), new(3, 0.15f, 0.02f));

    public static readonly Instrument Wood = new(new(0.003f, 0.03f), new(1, 1, 0.03f), new(2.4f, 0.3f, 0.012f));

    public static readonly Instrument Rubber = new(new(0.008f, 0.08f), new(1, 1, 0.3f), new(2, 0.3f, 0.2f), new(3, 0.15f, 0.1f))
    {
        Vibrato = 0.9f,
        VibratoRate = 17,
    };

    public static readonly Instrument Marimba = new(new(0.004f, 0.2f), new(1, 1, 0.28f), new(4, 0.2f, 0.05f), new(9.2f, 0.03f, 0.015f));

    public static readonly Instrument MusicBox =
        new(new(0.004f, 0.6f), new(1, 1, 0.6f), new(2, 0.16f, 0.3f), new(3, 0.05f, 0.15f), new(5.4f, 0.03f, 0.04f));

    public static readonly Instrument Chime = new(new(0.003f, 0.35f), new(1, 1, 0.25f), new(2, 0.22f, 0.14f), new(3, 0.07f, 0.07f));

    public static readonly Instrument Harp =
        new(new(0.006f, 0.7f), new(1, 1, 0.7f), new(2, 0.35f, 0.35f), new(3, 0.12f, 0.2f), new(4, 0.05f, 0.1f));

    public static readonly Instrument Flute = new(new(0.07f, 0.2f), new(1, 1, 2.5f), new(2, 0.14f, 1.5f), new(3, 0.05f, 0.8f))
    {
        Vibrato = 0.08f,
    };

    /// <summary>Its overtones carry the line on speakers too small for the note itself.</summary>
    public static readonly Instrument Bass = new(new(0.012f, 0.15f), new(1, 1, 0.9f), new(2, 0.45f, 0.5f), new(3, 0.15f, 0.25f));

    /// <summary>Two tones slightly apart, which beat slowly against each other.</summary>
    public static readonly Instrument Pad = new(new(0.6f, 0.8f), new(1, 1), new(1.003f, 0.45f), new(2.001f, 0.15f));
}
