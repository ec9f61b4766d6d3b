using System.Numerics;

namespace Rainquest.Core.Maths;

/// <summary>Cyclic scales, range mapping, damping and quadratic roots.</summary>
public static class MathUtil
{
    /// <summary>Brings a value into [min, max) by whole multiples of the range.</summary>
    public static float Wrap(float x, float min, float max)
    {
        var range = max - min;
        if (range == 0)
            return min;

        var offset = (x - min) % range;
        var wrapped = min + (offset < 0 ? offset + range : offset);
        return wrapped < max ? wrapped : min;
    }

    /// <summary>The distance on a cyclic scale, negative when the way over the scale's ends is no longer than the direct one.</summary>
    public static float ShortestDistanceBetween(float a, float b, float min, float max)
    {
        var (smaller, larger) = (Math.Min(a, b), Math.Max(a, b));
        var direct = larger - smaller;
        var around = (smaller - min) + (max - larger);
        return direct < around ? direct : -around;
    }

    public static float ShortestDistanceBetweenAnglesRadians(float a, float b) => ShortestDistanceBetween(a, b, 0, MathF.Tau);

    public static float ShortestDistanceBetweenAnglesDegrees(float a, float b) => ShortestDistanceBetween(a, b, 0, 360);

    /// <summary>Adds or takes a turn when that brings the angle, in degrees, to the hint's side of zero.</summary>
    public static float AngleMatchRange(float angle, float rangeHint) => (angle, rangeHint) switch
    {
        _ when Math.Abs(angle - rangeHint) < 180 => angle,
        ( < 0, > 0) => angle + 360,
        ( > 0, < 0) => angle - 360,
        _ => angle,
    };

    /// <summary>Solves ax² + bx + c = 0 and returns the number of real roots; a missing root is not a number.</summary>
    public static int Quadratic(float a, float b, float c, out float r0, out float r1)
    {
        var discriminant = b * b - 4 * a * c;
        var root = MathF.Sqrt(discriminant);
        (var count, r0, r1) = discriminant switch
        {
            _ when a == 0 => (1, -c / b, float.NaN),
            < 0 => (0, float.NaN, float.NaN),
            0 => (1, -b / (2 * a), float.NaN),
            _ => (2, (root - b) / (2 * a), (-b - root) / (2 * a)),
        };
        return count;
    }

    /// <summary>Moves a towards b so that the fraction s of the gap remains after one unit of time, whatever the step dt.</summary>
    public static float Dampen(float a, float b, float s, float dt) => a + (b - a) * DampingFactor(s, dt);

    /// <inheritdoc cref="Dampen(float, float, float, float)"/>
    public static Quaternion Dampen(Quaternion a, Quaternion b, float s, float dt) => Quaternion.Lerp(a, b, DampingFactor(s, dt));

    public static float Normalize(float x, float min, float max) => (x - min) / (max - min);

    public static float Unnormalize(float x, float min, float max) => (max - min) * x + min;

    public static float ScaleInRange(float x, float rMin, float rMax, float tMin, float tMax) =>
        Unnormalize(Normalize(x, rMin, rMax), tMin, tMax);

    private static float DampingFactor(float s, float dt) => Math.Clamp(1 - MathF.Pow(s, dt), 0, 1);
}
