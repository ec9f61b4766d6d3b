using System.Numerics;

namespace Rainquest.Engine.Audio;

/// <summary>A clip's frame in 16 bits a side, as on a CD: half the memory of two floats, and no difference that anyone can hear.</summary>
public readonly struct StereoFrame(Vector2 value)
{
    private const float Full = short.MaxValue;

    private readonly short left = Pack(value.X);
    private readonly short right = Pack(value.Y);

    /// <summary>Left in X, right in Y, between -1 and 1.</summary>
    public Vector2 Value => new Vector2(left, right) / Full;

    private static short Pack(float sample) => (short)MathF.Round(Math.Clamp(sample, -1, 1) * Full);
}
