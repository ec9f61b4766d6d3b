using System.Numerics;

namespace Rainquest.Engine.Graphics;

/// <summary>A flat, unlit picture in the world, centred on its object and seen from -z.</summary>
public class SpriteRenderer() : Renderer(new Material { Unlit = true, Blend = BlendMode.Fade })
{
    private static readonly Mesh Quad = Shapes.Quad();

    /// <summary>In the object's units; the width follows from the picture's shape.</summary>
    public float height = 1;

    public Texture? Picture
    {
        get => Material.Texture;
        set => Material.Texture = value;
    }

    internal override void Submit(DrawList list)
    {
        if (Picture is { } picture)
        {
            var size = Matrix4x4.CreateScale(height * picture.Width / picture.Height, height, 1);
            list.Add(this, Quad, Quad.Sections[0], Material, size * Transform.LocalToWorld);
        }
    }
}
