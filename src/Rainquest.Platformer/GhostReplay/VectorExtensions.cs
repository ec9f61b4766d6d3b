/*
 * Offers tolerant equality for two and three dimensions, where the vectors match only if all their
 * axes do.
 */
using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Platformer.GhostReplay;

/// <summary>Compares vectors axis by axis, to within rounding or a given margin.</summary>
public static class VectorExtensions
{
    public static bool Approximately(this Vector2 a, Vector2 b) => Scalar.Approximately(a.X, b.X) && Scalar.Approximately(a.Y, b.Y);

    public static bool Approximately(this Vector3 a, Vector3 b) => a.XY().Approximately(b.XY()) && Scalar.Approximately(a.Z, b.Z);

    /// <summary>
    /// The margin is a box, not a circle, and its edge is outside: with 0.1, a difference of (0.09,
    /// 0.09) still matches.
    /// </summary>
    public static bool Approximately(this Vector2 a, Vector2 b, float epsilon) => Vector2.LessThanAll(Vector2.Abs(a - b), new(epsilon));

    public static bool Approximately(this Vector3 a, Vector3 b, float epsilon) => Vector3.LessThanAll(Vector3.Abs(a - b), new(epsilon));
}
