using System.Numerics;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Player;
using Rainquest.Platformer.Visuals;

namespace Rainquest.Platformer.Hydrants;

/// <summary>A water jet: a trigger box that grows along its up axis when switched on, and pushes every body in it or on its tip.</summary>
public sealed class WaterFountain : Component, ITriggerListener
{
    public TemplateSpawner? interactionEffectSpawner;
    public float upVelocity = 1;
    public float sideVelocity = 1;

    /// <summary>In the box's own units a second.</summary>
    public float growSpeed = 1;

    /// <summary>Seconds from switching on until it grows and pushes.</summary>
    public float growDelay = 0.5f;

    /// <summary>The share of the side push, from the middle of the jet (0) to its edge (1).</summary>
    public Curve midFallOff = Curve.Empty;

    private BoxCollider boxCollider = null!;
    private float bottom;
    private float height;
    private float width;
    private float growTime;
    private bool hasBeenOff;

    /// <summary>The height of the full-grown box, in its own units.</summary>
    public float Height => height;

    public float UpVelocity => upVelocity;

    /// <summary>How far the water reaches now, in world units.</summary>
    public float Reach => SceneObject.ActiveInHierarchy ? boxCollider.Size.Y * Transform.WorldScale.Y : 0;

    public void OnContactStay(Collider other) => Push(other, ignoreSideForce: false);

    public void Push(Collider other, bool ignoreSideForce)
    {
        if (growTime < growDelay || other.Body is not { IsKinematic: false } body)
        {
            return;
        }

        var interaction = other.Get<IWaterFountainInteraction>();
        var point = interaction?.Center() ?? other.Transform.Position;
        var velocity = Transform.Up * upVelocity + (ignoreSideForce ? Vector3.Zero : SidePush(point));
        if (interaction is null)
        {
            body.AddForce(velocity);
        }
        else
        {
            interaction.Push(MathF.Abs(velocity.Y) > MathF.Abs(velocity.X) ? velocity with { Y = velocity.Y * 1.5f } : velocity);
        }

        Spray(point);
    }

    protected override void OnWake()
    {
        boxCollider = Require<BoxCollider>();
        (height, width) = (boxCollider.Size.Y, boxCollider.Size.X / 2);
        bottom = boxCollider.Center.Y - height / 2;
    }

    protected override void OnEnable()
    {
        Resize(0);
        growTime = 0;
        OnUpdate();
    }

    protected override void OnDisable() => hasBeenOff = true;

    // A jet that is switched off before its first frame only starts when it comes on, and must give its warning then too.
    protected override void OnStart()
    {
        if (!hasBeenOff)
        {
            Resize(height);
            growTime = growDelay;
        }
    }

    protected override void OnUpdate()
    {
        Grow();
        CheckTop();
    }

    private void Grow()
    {
        if (boxCollider.Size.Y < height)
        {
            growTime += Time.Delta;
            Resize(growTime > growDelay ? MathF.Min(boxCollider.Size.Y + growSpeed * Time.Delta, height) : 0);
        }
    }

    private void Resize(float size)
    {
        boxCollider.Size = boxCollider.Size with { Y = size };
        boxCollider.Center = boxCollider.Center with { Y = bottom + size / 2 };
    }

    private void CheckTop()
    {
        var up = Transform.Up;
        var nearTop = Transform.ToWorld(boxCollider.Center) + up * 0.45f * Reach;
        if (PhysicsWorld.Raycast(nearTop, up, out var hit, 0.1f * boxCollider.Size.Y, LayerMask.All))
        {
            Push(hit.Collider, ignoreSideForce: MathF.Abs(up.X) > 0.5f);
        }
    }

    private Vector3 SidePush(Vector3 point)
    {
        var offset = Vector3.Dot(point - Transform.Position, Transform.Right);
        var distance = MathF.Abs(offset);
        var pointsDown = Transform.Up.Y <= -0.5f;
        var share = pointsDown ? distance : distance > width ? 1 : midFallOff.Evaluate(distance / width);
        return Transform.Right * (offset < 0 ? -sideVelocity : sideVelocity) * share;
    }

    private void Spray(Vector3 point)
    {
        var nearest = boxCollider.Bounds.NearestPoint(point);
        interactionEffectSpawner?.Spawn(nearest, Rotations.Looking(nearest == point ? Vector3.UnitX : point - nearest));
    }
}
