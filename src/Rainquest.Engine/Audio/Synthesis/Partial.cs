namespace Rainquest.Engine.Audio.Synthesis;

/// <summary>One sine oscillator of an instrument.</summary>
/// <param name="Ratio">Its frequency as a multiple of the note's.</param>
/// <param name="Decay">The seconds in which it falls to about a third.</param>
public readonly record struct Partial(float Ratio, float Level, float Decay = float.PositiveInfinity);
