using System.Numerics;

namespace Rainquest.Engine.Maths;

/// <summary>Vector operations that System.Numerics lacks.</summary>
public static class Vectors
{
    private const float Tiny = 1e-5f;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 vector) => vector.Length() is > Tiny and var length ? vector / length : Vector3.Zero;

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 MoveTowards(this Vector3 from, Vector3 to, float maxStep) =>
        Vector3.Distance(from, to) <= maxStep ? to : from + (to - from).Normalized() * maxStep;

    /// <summary>In degrees, from 0 to 180; 0 when either vector is zero.</summary>
    public static float AngleTo(this Vector3 from, Vector3 to) =>
        float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)));
}
