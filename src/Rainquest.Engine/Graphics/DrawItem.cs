using System.Numerics;

namespace Rainquest.Engine.Graphics;

/// <summary>A run of a mesh's indices to draw or, without a mesh, a run of the list's loose triangles.</summary>
public readonly record struct DrawItem(Mesh? Mesh, int Start, int Count, Material Material, Matrix4x4 Placement)
{
    /// <summary>Marks the surface as near without colouring it, so that a see-through figure does not show its insides.</summary>
    public bool DepthOnly { get; init; }

    internal (int Layer, int Order, float Depth, int Sequence) Rank { get; init; }
}
