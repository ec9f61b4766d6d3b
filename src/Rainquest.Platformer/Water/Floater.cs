using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Water;

/// <summary>Floats on the basins it is in. A pushable one is shoved aside by what presses on it, and drifts off walls.</summary>
public sealed class Floater : Component
{
    private const float FastestRise = 10;

    /// <summary>How far below the surface the object sits.</summary>
    public float floatDepth;

    /// <summary>Moves the object in each frame. The player has neither this nor <see cref="updateRigidBody"/>, and moves itself.</summary>
    public bool updateTransform;

    /// <summary>Moves the object in each physics step, and makes its body kinematic while it floats.</summary>
    public bool updateRigidBody;

    public float targetHeight;
    public LayerMask playerLayer;
    public bool pushable;
    public LayerMask pushFromLayerMask;

    /// <summary>The gap at a side below which it is pushed; at least 0.02.</summary>
    public float pushSideDistanceCheck = 0.25f;

    public float wallDistance = 1.4f;
    public float wallDriftSpeed = 0.5f;
    public float maxSideCheck = 1.5f;

    private readonly HashSet<BasicWater> waters = [];
    private BoxCollider? boxCollider;
    private Body? floaterRigidBody;
    private PlayerPlatformController? player;

    public bool IsFloating => waters.Count > 0;

    public int WaterCount => waters.Count;

    public float FloatDepth => floatDepth;

    /// <summary>The height at which it floats. In several basins, the highest surface wins.</summary>
    public float TargetHeight
    {
        get => targetHeight;
        set => targetHeight = waters.Count == 1 ? value : MathF.Max(targetHeight, value);
    }

    public void AddWater(BasicWater water) => waters.Add(water);

    public void RemoveWater(BasicWater water) => waters.Remove(water);

    public void ClearWaters() => waters.Clear();

    public void SetKinematicState(bool kinematic)
    {
        if (updateRigidBody && floaterRigidBody is { } body)
        {
            (body.IsKinematic, body.Velocity) = (kinematic, Vector3.Zero);
        }
    }

    protected override void OnWake() => (boxCollider, floaterRigidBody) = (Get<BoxCollider>(), Get<Body>());

    protected override void OnStart() => player = SceneOrganiser.Instance.GetUnique<PlayerPlatformController>();

    protected override void OnUpdate()
    {
        if (updateTransform && IsFloating)
        {
            MoveTo(CheckPlayer(), targetHeight);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!updateRigidBody || !IsFloating)
        {
            return;
        }

        var drift = CheckPlayer();
        if (boxCollider is { } box && Probe(box.Center, -Transform.Up, box.Size.Y, out var bottom))
        {
            targetHeight = MathF.Max(targetHeight, bottom.Point.Y + box.Size.Y * Transform.LocalScale.Y / 2);
        }

        MoveTo(drift, Scalar.MoveTowards(Transform.Position.Y, targetHeight, FastestRise * Time.Delta));
    }

    private void MoveTo(float drift, float height) =>
        Transform.Position = Transform.Position with { X = Transform.Position.X + drift, Y = height };

    /// <summary>How far it drifts to the right in this step.</summary>
    private float CheckPlayer()
    {
        if (!pushable || boxCollider is null)
        {
            return 0;
        }

        var (left, leftLayer) = GapAt(boxCollider, side: -1);
        var (right, rightLayer) = GapAt(boxCollider, side: 1);
        left = ResolveOverlap(left, right);
        right = ResolveOverlap(right, left);

        var drift = Shove(left, right) - Shove(right, left);
        if (MathF.Abs(drift) < 0.01f)
        {
            return drift + WallDrift(left, leftLayer, right) - WallDrift(right, rightLayer, left);
        }

        player?.UpdatePushing(Vector3.UnitX * drift);
        return drift;
    }

    // The ray starts just inside the far side, so that it also finds what already reaches into the box.
    private (float Gap, int Layer) GapAt(BoxCollider box, float side)
    {
        var width = 0.975f * box.Size.X * Transform.LocalScale.X;
        var start = box.Center + new Vector3(-side * width / 2, -0.1f, 0);
        return Probe(start, side * Transform.Right, width + maxSideCheck, out var hit)
            ? (hit.Distance - width, hit.SceneObject.Layer)
            : (width + maxSideCheck, 0);
    }

    private bool Probe(Vector3 offset, Vector3 direction, float length, out Hit hit) =>
        PhysicsWorld.Raycast(Transform.Position + offset, direction, out hit, length, pushFromLayerMask);

    private static float ResolveOverlap(float gap, float otherGap) => gap >= 0 ? gap : -gap < MathF.Abs(otherGap) ? 0 : -gap;

    private float Shove(float gap, float otherGap) =>
        gap < pushSideDistanceCheck && IsOpen(otherGap) ? (pushSideDistanceCheck - gap) / 2 : 0;

    private float WallDrift(float gap, int layer, float otherGap) =>
        gap < wallDistance && IsOpen(otherGap) && !playerLayer.Contains(layer) ? wallDistance / gap * Time.Delta * wallDriftSpeed : 0;

    private bool IsOpen(float gap) => gap > 2 * pushSideDistanceCheck;
}
