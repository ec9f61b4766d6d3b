/*
 * Does integer arithmetic in three dimensions, component by component, with conversions to and
 * from float vectors. The conversion to a vector is implicit; the way back goes through Floor,
 * Ceil, Round or the constructor that rounds, and all of these end in Convert. Distances take the
 * difference of two points and then its magnitude. Division, and the remainder built on it, rely
 * on GridAxis to give a result for a zero divisor.
 */
using System.Numerics;

namespace Rainquest.Core.Maths;

/// <summary>A point on a three-dimensional integer grid.</summary>
[Serializable]
public record struct Point3(int x, int y, int z)
{
    public static readonly Point3 zero = new(0, 0, 0);
    public static readonly Point3 one = new(1, 1, 1);
    public static readonly Point3 up = new(0, 1, 0);
    public static readonly Point3 down = new(0, -1, 0);
    public static readonly Point3 left = new(-1, 0, 0);
    public static readonly Point3 right = new(1, 0, 0);
    public static readonly Point3 forward = new(0, 0, 1);
    public static readonly Point3 backward = new(0, 0, -1);
    /// <summary>
    /// This must stay below the directions, since static fields are set in the order they are
    /// written. Opposites sit at 0 and 2, 1 and 3, and 4 and 5.
    /// </summary>
    public static readonly IReadOnlyList<Point3> neighbours = [up, right, down, left, forward, backward];

    public int x = x;
    public int y = y;
    public int z = z;

    public Point3(int value) : this(value, value, value)
    {
    }

    public Point3(Point3 other) : this(other.x, other.y, other.z)
    {
    }

    /// <summary>
    /// Round returns a Point3, so this chains to the copying constructor. Without that one, the
    /// point would convert back to a vector and the call would choose this constructor again.
    /// </summary>
    public Point3(Vector3 vector) : this(Round(vector))
    {
    }

    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// The three squares are added in int before the result becomes a float; components up to
    /// 26,754 in size fit.
    /// </summary>
    public readonly float SqrMagnitude => x * x + y * y + z * z;

    /// <summary>The size of the components' sum, so opposite signs cancel.</summary>
    public readonly int MagnitudeManhattan => Math.Abs(x + y + z);

    /// <summary>
    /// Gives a step of -1, 0 or 1 on each axis, so (4,0,-9) becomes (1,0,-1), whose length is not
    /// 1.
    /// </summary>
    public readonly Point3 Normalized => new(Math.Sign(x), Math.Sign(y), Math.Sign(z));
    public readonly Vector3 Vector3 => new(x, y, z);

    public static implicit operator Point3(int value) => new(value);
    public static implicit operator Vector3(Point3 point) => point.Vector3;

    public static Point3 operator +(Point3 a, Point3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Point3 operator -(Point3 a, Point3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Point3 operator *(Point3 a, Point3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Point3 operator /(Point3 a, Point3 b) =>
        new(GridAxis.Divide(a.x, b.x), GridAxis.Divide(a.y, b.y), GridAxis.Divide(a.z, b.z));

    /// <summary>
    /// For (7,-7,5) % (2,2,0) the quotient is (3,-3,0), which times the divisor is (6,-6,0),
    /// leaving (1,-1,5). The sign follows the dividend, and a zero divisor keeps the component.
    /// </summary>
    public static Point3 operator %(Point3 a, Point3 b) => a - a / b * b;
    public static Vector3 operator *(Point3 point, Vector3 scale) => point.Vector3 * scale;
    public static Vector3 operator *(Vector3 scale, Point3 point) => point.Vector3 * scale;

    public static Point3 Min(Point3 a, Point3 b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Min(a.z, b.z));
    public static Point3 Max(Point3 a, Point3 b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y), Math.Max(a.z, b.z));

    /// <summary>
    /// Crossed bounds do not throw, as they would in Math.Clamp: with min 5 and max 3 on an axis, 4
    /// gives 5 and 6 gives 3.
    /// </summary>
    public static Point3 Clamp(Point3 point, Point3 min, Point3 max) =>
        new(GridAxis.Clamp(point.x, min.x, max.x), GridAxis.Clamp(point.y, min.y, max.y), GridAxis.Clamp(point.z, min.z, max.z));

    public static Point3 ClosestPointInCube(Point3 min, Point3 max, Point3 p) => Clamp(p, min, max);

    public static float Distance(Point3 a, Point3 b) => (b - a).Magnitude;
    public static float SqrDistance(Point3 a, Point3 b) => (b - a).SqrMagnitude;
    public static int DistanceManhattan(Point3 a, Point3 b) => (b - a).MagnitudeManhattan;

    public static Point3 Floor(Vector3 vector) => Convert(vector, MathF.Floor);
    public static Point3 Ceil(Vector3 vector) => Convert(vector, MathF.Ceiling);
    public static Point3 Round(Vector3 vector) => Convert(vector, MathF.Round);

    /// <summary>Whether the point lies from <paramref name="min"/> up to, but not on, <paramref name="max"/>.</summary>
    public readonly bool InRange(Point3 min, Point3 max) => x >= min.x && x < max.x && y >= min.y && y < max.y && z >= min.z && z < max.z;

    /// <summary>
    /// Must agree with the record's equality, which compares all three fields. The order of
    /// components does not count, so (1,2,4) and (4,2,1) share the hash 7.
    /// </summary>
    public override readonly int GetHashCode() => x ^ y ^ z;

    public override readonly string ToString() => FormattableString.Invariant($"({x},{y},{z})");

    /// <summary>
    /// The function must return a whole number, because the cast only drops what is left of a
    /// fraction.
    /// </summary>
    private static Point3 Convert(Vector3 vector, Func<float, float> round) =>
        new((int)round(vector.X), (int)round(vector.Y), (int)round(vector.Z));
}
