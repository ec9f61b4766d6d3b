using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Graphics;

/// <summary>A soft dark spot on the ground below its object, which shrinks as the object rises.</summary>
public sealed class BlobShadow : Renderer
{
    private const float Reach = 6;
    private const float Lift = 0.012f;

    private static readonly Mesh Disc = Shapes
        .Lathe([new(1, 0), new(0.8f, 0), new(0.55f, 0), new(0, 0)], sides: 20)
        .Painted(point => Colour.White.WithAlpha(Scalar.SmoothStep((1 - point.Length()) / 0.5f)));

    /// <summary>The radius along the object's own x and z.</summary>
    public Vector2 size;

    /// <summary>The colliders that it falls on. With none, the object is taken to stand on the ground.</summary>
    public LayerMask ground;

    public BlobShadow(float radius = 0.5f, float opacity = 0.28f)
        : base(new Material(new Colour(0.1f, 0.08f, 0.2f, opacity)) { Unlit = true })
    {
        size = new Vector2(radius);
        sortingOrder = -1;
    }

    internal override void Submit(DrawList list)
    {
        var position = Transform.Position;
        if (FindGround(position) is not { } spot)
        {
            return;
        }

        var scale = Transform.WorldScale * (1 - Scalar.Clamp01((position.Y - spot.Y) / Reach));
        var forward = Transform.Forward;
        var placement = Matrix4x4.CreateScale(size.X * scale.X, 1, size.Y * scale.Z)
            * Matrix4x4.CreateRotationY(MathF.Atan2(forward.X, forward.Z))
            * Matrix4x4.CreateTranslation(spot + Vector3.UnitY * Lift);
        list.Add(this, Disc, Disc.Sections[0], SharedMaterials[0], placement);
    }

    private Vector3? FindGround(Vector3 position)
    {
        if (ground == LayerMask.None)
        {
            return position;
        }

        // From a little higher up, as a ray ignores a floor that it starts in.
        return PhysicsWorld.Raycast(position + Vector3.UnitY * 0.2f, -Vector3.UnitY, out var hit, Reach, ground) ? hit.Point : null;
    }
}
