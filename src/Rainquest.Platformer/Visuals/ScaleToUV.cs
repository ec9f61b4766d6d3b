using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Visuals;

/// <summary>Repeats a texture as its object grows, so that it never stretches.</summary>
public sealed class ScaleToUV : Component
{
    public List<int> materialIndices = [0];

    /// <summary>The weights of the world scale's x, y and z, and of the tiling so far.</summary>
    public Vector4 uScaleFactor = Vector4.UnitX;
    public Vector4 vScaleFactor = Vector4.UnitY;

    private Renderer renderer = null!;

    protected override void OnWake()
    {
        renderer = Require<Renderer>();
        Tile();
    }

    protected override void OnLateUpdate() => Tile();

    private void Tile()
    {
        var scale = Transform.WorldScale;
        foreach (var index in materialIndices)
        {
            var material = renderer.Materials[index];
            material.Tiling = new Vector2(
                Vector4.Dot(uScaleFactor, new Vector4(scale, material.Tiling.X)),
                Vector4.Dot(vScaleFactor, new Vector4(scale, material.Tiling.Y)));
        }
    }
}
