using System.Numerics;
using System.Runtime.InteropServices;

namespace Rainquest.Engine.Graphics;

/// <summary>A corner of a mesh. Its tint (red, green, blue, alpha) multiplies the material's colour; its v runs upwards.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv, Vector4 Tint)
{
    public Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
        : this(position, normal, uv, Vector4.One)
    {
    }
}
