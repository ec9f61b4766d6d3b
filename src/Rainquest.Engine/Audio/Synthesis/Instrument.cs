namespace Rainquest.Engine.Audio.Synthesis;

/// <summary>A tone colour: a few sine partials under one envelope.</summary>
public sealed record Instrument(Envelope Envelope, params Partial[] Partials)
{
    /// <summary>How far the pitch wavers, in semitones.</summary>
    public float Vibrato { get; init; }

    /// <summary>How often the pitch wavers, in hertz.</summary>
    public float VibratoRate { get; init; } = 5;
}
