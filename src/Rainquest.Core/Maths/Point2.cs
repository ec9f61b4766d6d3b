/*
 * Does integer grid arithmetic component by component, and converts to and from float vectors.
 * Going to a vector is implicit, while coming back needs Floor, Ceil or Round, so that the caller
 * chooses how fractions are lost. Division and clamping go through GridAxis, which gives results
 * where the plain operations would throw. Operators return new points, but the fields themselves
 * can be changed.
 */
using System.Numerics;

namespace Rainquest.Core.Maths;

/// <summary>A point on a flat integer grid.</summary>
[Serializable]
public record struct Point2(int x, int y)
{
    public static readonly Point2 zero = new(0, 0);
    public static readonly Point2 one = new(1, 1);
    public static readonly Point2 up = new(0, 1);
    public static readonly Point2 down = new(0, -1);
    public static readonly Point2 left = new(-1, 0);
    public static readonly Point2 right = new(1, 0);
    /// <summary>
    /// Static fields are set in the order they are written, so this list must stay below the
    /// directions it copies. Opposite directions are two places apart.
    /// </summary>
    public static readonly IReadOnlyList<Point2> neighbours = [up, right, down, left];

    public int x = x;
    public int y = y;

    public Point2(int value) : this(value, value)
    {
    }

    public Point2(Point2 other) : this(other.x, other.y)
    {
    }

    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);
    /// <summary>
    /// The sum is made in int before it becomes a float; components up to 32,767 in size fit.
    /// </summary>
    public readonly float SqrMagnitude => x * x + y * y;

    /// <summary>The size of the components' sum, so opposite signs cancel.</summary>
    public readonly int MagnitudeManhattan => Math.Abs(x + y);

    /// <summary>
    /// Takes the sign of each component, not a unit length: (5,-3) gives (1,-1).
    /// </summary>
    public readonly Point2 Normalized => new(Math.Sign(x), Math.Sign(y));
    public readonly Vector2 Vector2 => new(x, y);
    public readonly Vector3 Vector3_X0Y => new(x, 0, y);

    /// <summary>
    /// Lets a plain number stand for both components, so point * 2 multiplies by (2,2).
    /// </summary>
    public static implicit operator Point2(int value) => new(value);
    public static implicit operator Vector2(Point2 point) => point.Vector2;

    public static Point2 operator +(Point2 a, Point2 b) => new(a.x + b.x, a.y + b.y);
    public static Point2 operator -(Point2 a, Point2 b) => new(a.x - b.x, a.y - b.y);
    public static Point2 operator *(Point2 a, Point2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>
    /// Quotients are cut towards zero, and a zero divisor gives 0 for that component: (7,-7) /
    /// (2,0) is (3,0).
    /// </summary>
    public static Point2 operator /(Point2 a, Point2 b) => new(GridAxis.Divide(a.x, b.x), GridAxis.Divide(a.y, b.y));
    /// <summary>
    /// Built on the division above, so the remainder has the dividend's sign, and a zero divisor
    /// leaves the component as it was: (7,-7) % (2,0) is (1,-7).
    /// </summary>
    public static Point2 operator %(Point2 a, Point2 b) => a - a / b * b;
    public static Vector2 operator *(Point2 point, Vector2 scale) => point.Vector2 * scale;
    public static Vector2 operator *(Vector2 scale, Point2 point) => point.Vector2 * scale;

    public static Point2 Min(Point2 a, Point2 b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y));
    public static Point2 Max(Point2 a, Point2 b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y));

    public static Point2 Clamp(Point2 point, Point2 min, Point2 max) =>
        new(GridAxis.Clamp(point.x, min.x, max.x), GridAxis.Clamp(point.y, min.y, max.y));

    public static Point2 ClosestPointOnRectangle(Point2 min, Point2 max, Point2 p) => Clamp(p, min, max);

    public static float Distance(Point2 a, Point2 b) => (b - a).Magnitude;
    public static float SqrDistance(Point2 a, Point2 b) => (b - a).SqrMagnitude;
    public static int DistanceManhattan(Point2 a, Point2 b) => (b - a).MagnitudeManhattan;

    /// <summary>
    /// Rounding down comes before the cast, which alone would cut towards zero: -0.5 becomes -1,
    /// not 0.
    /// </summary>
    public static Point2 Floor(Vector2 vector) => new((int)MathF.Floor(vector.X), (int)MathF.Floor(vector.Y));
    public static Point2 Ceil(Vector2 vector) => new((int)MathF.Ceiling(vector.X), (int)MathF.Ceiling(vector.Y));
    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2.
    /// </summary>
    public static Point2 Round(Vector2 vector) => new((int)MathF.Round(vector.X), (int)MathF.Round(vector.Y));

    /// <summary>Whether the point lies from <paramref name="min"/> up to, but not on, <paramref name="max"/>.</summary>
    public readonly bool InRange(Point2 min, Point2 max) => x >= min.x && x < max.x && y >= min.y && y < max.y;

    public override readonly int GetHashCode() => x ^ y;

    public override readonly string ToString() => FormattableString.Invariant($"({x},{y})");
}
