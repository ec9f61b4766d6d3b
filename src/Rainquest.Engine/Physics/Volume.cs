using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Rainquest.Engine.Physics;

/// <summary>
/// Any shape in world space: a box-shaped core, padded by a radius.
/// A sphere's core is a point, a capsule's is a line, and a box has no padding.
/// </summary>
internal readonly record struct Volume(Vector3 Center, Vector3 Right, Vector3 Up, Vector3 Forward, Vector3 HalfSize, float Radius)
    : ISupportMappable
{
    public const int AxisCount = 3;

    /// <summary>Half the size of the axis-aligned box around the volume.</summary>
    public Vector3 Extents =>
        Vector3.Abs(Right) * HalfSize.X + Vector3.Abs(Up) * HalfSize.Y + Vector3.Abs(Forward) * HalfSize.Z + new Vector3(Radius);

    public bool IsFinite => float.IsFinite(Vector3.Sum(Center + Extents));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Volume Sphere(Vector3 center, float radius) =>
        new(center, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero, radius);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Volume Box(Vector3 center, Quaternion rotation, Vector3 halfSize) =>
        new(center, Turn(Vector3.UnitX, rotation), Turn(Vector3.UnitY, rotation), Turn(Vector3.UnitZ, rotation), halfSize, 0);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Volume Capsule(Vector3 end, Vector3 otherEnd, float radius)
    {
        var length = Vector3.Distance(end, otherEnd);
        if (length == 0)
        {
            return Sphere(end, radius);
        }

        // An upright capsule, as a body's is, has the axes that the general case below would work out for it, exactly.
        if (end.X == otherEnd.X && end.Z == otherEnd.Z)
        {
            var sign = MathF.Sign(otherEnd.Y - end.Y);
            return new Volume(
                (end + otherEnd) / 2, new Vector3(sign, 0, 0), new Vector3(0, sign, 0), Vector3.UnitZ, new Vector3(0, length / 2, 0), radius);
        }

        var up = Straighten((otherEnd - end) / length);
        var right = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
        return new Volume((end + otherEnd) / 2, right, up, Vector3.Cross(right, up), new Vector3(0, length / 2, 0), radius);
    }

    /// <summary>The core's axes, the vertical one first: where two faces tie, the floor wins over the wall.</summary>
    public Vector3 Axis(int index) => index switch { 0 => Up, 1 => Right, _ => Forward };

    public Volume Moved(Vector3 offset) => this with { Center = Center + offset };

    /// <summary>How far the core reaches from its centre along a unit direction.</summary>
    public float CoreReach(Vector3 direction) => Vector3.Dot(Vector3.Abs(ToLocal(direction)), HalfSize);

    /// <summary>The shortest way from the core to a point. Over a face it is exactly along that face's normal.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 OffsetFromCore(Vector3 point)
    {
        NearestOnCore(point, out var offset);
        return offset;
    }

    public Vector3 NearestOnCore(Vector3 point) => Center + ToWorld(Vector3.Clamp(ToLocal(point - Center), -HalfSize, HalfSize));

    /// <summary>The nearest point of the core, with the shortest way from it to the point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 NearestOnCore(Vector3 point, out Vector3 offset)
    {
        var local = ToLocal(point - Center);
        var clamped = Vector3.Clamp(local, -HalfSize, HalfSize);
        offset = ToWorld(local - clamped);
        return Center + ToWorld(clamped);
    }

    void ISupportMappable.SupportMap(in JVector direction, out JVector result) =>
        result = Center + ToWorld(Vector3.CopySign(HalfSize, ToLocal(direction)));

    void ISupportMappable.GetCenter(out JVector point) => point = Center;

    private Vector3 ToLocal(Vector3 vector) => new(Vector3.Dot(vector, Right), Vector3.Dot(vector, Up), Vector3.Dot(vector, Forward));

    private Vector3 ToWorld(Vector3 vector) => Right * vector.X + Up * vector.Y + Forward * vector.Z;

    private static Vector3 Turn(Vector3 axis, Quaternion rotation) => Straighten(Vector3.Transform(axis, rotation));

    // A quarter turn leaves rounding noise in the other components, which would tilt a flat floor.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Straighten(Vector3 axis)
    {
        return Vector3.Normalize(new Vector3(Denoise(axis.X), Denoise(axis.Y), Denoise(axis.Z)));

        static float Denoise(float value) => MathF.Abs(value) < 1e-5f ? 0 : value;
    }
}
