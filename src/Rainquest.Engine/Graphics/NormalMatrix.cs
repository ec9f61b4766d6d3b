using System.Numerics;

namespace Rainquest.Engine.Graphics;

/// <summary>Keeps normals upright on surfaces that are stretched or mirrored.</summary>
public static class NormalMatrix
{
    /// <summary>The matrix that turns the normals of a placed mesh. It does not keep their length.</summary>
    public static Matrix4x4 Of(in Matrix4x4 placement) =>
        Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
}
