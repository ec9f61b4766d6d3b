using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Audio.Synthesis;

/// <summary>The seconds that a sound takes to swell at its start, and to die away once it is let go.</summary>
public readonly record struct Envelope(float Attack, float Release)
{
    internal float LevelAt(float time, float held) => Scalar.SmoothStep(time / Attack) * Scalar.SmoothStep(1 - (time - held) / Release);
}
