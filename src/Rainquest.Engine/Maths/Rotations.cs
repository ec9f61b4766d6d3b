using System.Numerics;

namespace Rainquest.Engine.Maths;

/// <summary>Rotations in degrees. Euler angles apply about z, then x, then y; a yaw of 90 takes +z to +x.</summary>
public static class Rotations
{
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion About(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), float.DegreesToRadians(degrees));

    /// <summary>Degrees about x, y and z, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        var looksAlongY = MathF.Abs(m.M32) > 0.999999f;
        var yaw = looksAlongY ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        var roll = looksAlongY ? 0 : MathF.Atan2(m.M12, m.M22);
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));

        static float Wrap(float radians) => float.RadiansToDegrees(radians) is var d && d < -1e-3f ? d + 360 : MathF.Max(d, 0);
    }

    /// <summary>The rotation that takes +z to a direction, with +y as near to <paramref name="up"/> as it can be.</summary>
    public static Quaternion Looking(Vector3 direction, Vector3? up = null)
    {
        var z = direction.Normalized();
        if (z == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        var x = Vector3.Cross(up ?? Vector3.UnitY, z).Normalized();
        if (x == Vector3.Zero)
        {
            x = Vector3.Cross(MathF.Abs(z.Y) > 0.5f ? -z.Y * Vector3.UnitZ : Vector3.UnitY, z).Normalized();
        }

        var y = Vector3.Cross(z, x);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    public static float AngleTo(this Quaternion from, Quaternion to) =>
        float.RadiansToDegrees(2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1)));
}
