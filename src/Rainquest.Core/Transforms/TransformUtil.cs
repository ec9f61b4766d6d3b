using System.Numerics;
using Rainquest.Engine.Maths;

namespace Rainquest.Core.Transforms;

/// <summary>Takes rotations apart into angles, which are all in degrees.</summary>
public static class TransformUtil
{
    private const float ParallelDot = 0.999f;
    private const float Negligible = 0.001f;

    /// <summary>Brings an angle into -180 to 180 by whole turns; either end keeps its sign.</summary>
    public static float SimplifyAngle(float angle) => (angle % 360) switch
    {
        > 180 and var rest => rest - 360,
        < -180 and var rest => rest + 360,
        var rest => rest,
    };

    public static Vector3 SimplifyEuler(Vector3 euler) => new(SimplifyAngle(euler.X), SimplifyAngle(euler.Y), SimplifyAngle(euler.Z));

    public static float ExtractPitch(Quaternion q) => Atan2(PitchSine(q), 1 - 2 * (q.X * q.X + q.Z * q.Z));

    public static float ExtractRoll(Quaternion q) => Atan2(RollSine(q), 1 - 2 * (q.Z * q.Z + q.X * q.X));

    public static float ExtractYaw(Quaternion q) => Atan2(YawSine(q), 1 - 2 * (q.X * q.X + q.Y * q.Y));

    /// <summary>Pitch, yaw and roll, with the pitch between -90 and 90.</summary>
    public static Vector3 ToEulerHalfPitch(Quaternion q, float singularityDelta = 0.005f) => PitchSine(q) switch
    {
        var sine when sine >= 1 - singularityDelta => new(90, 2 * Atan2(q.X, q.W) - 90, 0),
        var sine when sine <= singularityDelta - 1 => new(-90, -2 * Atan2(q.X, q.W) - 90, 0),
        var sine => new(Asin(sine), ExtractYaw(q), ExtractRoll(q)),
    };

    /// <summary>Pitch, yaw and roll, with the roll between -90 and 90.</summary>
    public static Vector3 ToEulerHalfRoll(Quaternion q) => PitchSine(q) switch
    {
        >= 1 => new(90, 0, 2 * Atan2(q.X, q.W)),
        <= -1 => new(-90, 0, -2 * Atan2(q.X, q.W)),
        _ => new(ExtractPitch(q), Atan2(YawSine(q), 1 - 2 * (q.Z * q.Z + q.Y * q.Y)), Asin(RollSine(q))),
    };

    /// <summary>How far the rotation twists about a unit axis.</summary>
    public static float FindQuaternionTwist(Quaternion q, Vector3 axis, bool includeSign = true)
    {
        var reference = MathF.Abs(axis.Z) >= ParallelDot ? Vector3.UnitY : Vector3.UnitZ;
        var ortho = Vector3.Cross(axis, reference).Normalized();
        var turned = Vector3.Transform(ortho, q);
        var flat = turned - axis * Vector3.Dot(axis, turned);
        if (flat.LengthSquared() < Negligible)
            return 0;

        var angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(ortho, flat.Normalized()), -1, 1)));
        var isBackwards = Vector3.Dot(axis, Vector3.Cross(ortho, flat).Normalized()) < 0;
        return includeSign && angle > Negligible && isBackwards ? -angle : angle;
    }

    /// <summary>The rotation with the matrix's forward and up directions, whatever its scale.</summary>
    public static Quaternion MatrixToQuaternion(Matrix4x4 m) =>
        Rotations.Looking(Vector3.TransformNormal(Vector3.UnitZ, m), Vector3.TransformNormal(Vector3.UnitY, m));

    private static float PitchSine(Quaternion q) => 2 * (q.W * q.X - q.Y * q.Z);

    private static float YawSine(Quaternion q) => 2 * (q.W * q.Y + q.Z * q.X);

    private static float RollSine(Quaternion q) => 2 * (q.W * q.Z + q.X * q.Y);

    private static float Atan2(float y, float x) => float.RadiansToDegrees(MathF.Atan2(y, x));

    private static float Asin(float sine) => float.RadiansToDegrees(MathF.Asin(Math.Clamp(sine, -1, 1)));
}
