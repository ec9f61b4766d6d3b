using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Animation;

/// <summary>Shapes over a clip's phase (0 to 1), to write its tracks with.</summary>
public static class Waves
{
    /// <summary>Swings from 0 through 1 and -1 back to 0.</summary>
    public static float Sine(float phase) => MathF.Sin(MathF.Tau * phase);

    /// <summary>Rises gently from 0 to 1 and falls back, between two phases; 0 outside them.</summary>
    public static float Pulse(float phase, float from = 0, float to = 1) =>
        (1 - MathF.Cos(MathF.Tau * Scalar.InverseLerp(from, to, phase))) / 2;

    /// <summary>Goes gently from 0 to 1 between two phases, and stays there.</summary>
    public static float Ease(float phase, float from = 0, float to = 1) => Scalar.SmoothStep(Scalar.InverseLerp(from, to, phase));

    /// <summary>Springs from 0 past 1 and settles on it.</summary>
    public static float Spring(float phase) => 1 - MathF.Pow(1 - phase, 3) * MathF.Cos(MathF.Tau * 1.25f * phase);
}
