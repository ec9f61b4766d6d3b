using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Hydrants;

/// <summary>On a nozzle, shortens its jet to the free space along the up axis, and shows bubbles where the jet meets water.</summary>
public sealed class HydrantSizer : Component
{
    /// <summary>What is scaled along y.</summary>
    public required Transform hydrantTranform;

    /// <summary>A marker that is kept on what the jet hits, or well beyond its tip.</summary>
    public Transform? planeTransform;
    public LayerMask rayMask = LayerMask.All;
    public bool waterBubbles;
    public LayerMask waterLayer = LayerMask.All;
    public ParticleEmitter? bubbleParticle;
    public Transform? waterSurfacePlane;

    private Vector3 originalScale = Vector3.One;
    private float rayLength;

    public static float ScaleToBlock(float scale) => (scale - 0.05f) * 10 + 1;

    public static float BlockToScale(float blocks) => (blocks - 1) * 0.1f + 0.05f;

    protected override void OnStart()
    {
        originalScale = hydrantTranform.LocalScale;
        rayLength = MathF.Ceiling(ScaleToBlock(originalScale.Y)) + 1;
    }

    protected override void OnUpdate()
    {
        FitJet();
        if (waterBubbles)
        {
            PlaceBubbles();
        }
    }

    private void FitJet()
    {
        var isBlocked = Probe(rayMask, out var hit);
        var scale = isBlocked ? Math.Clamp(BlockToScale(hit.Distance - 0.5f), 0, originalScale.Y) : originalScale.Y;
        hydrantTranform.LocalScale = originalScale with { Y = scale };
        planeTransform?.Position = isBlocked ? hit.Point : Transform.Position + Transform.Up * (ScaleToBlock(originalScale.Y) + 2);
    }

    private void PlaceBubbles()
    {
        var meetsWater = Probe(waterLayer, out var surface);
        bubbleParticle?.Emitting = meetsWater;
        if (meetsWater)
        {
            bubbleParticle?.Transform.Position = surface.Point - Vector3.UnitY * 0.1f;
            waterSurfacePlane?.Position = surface.Point;
        }
    }

    private bool Probe(LayerMask mask, out Hit hit) => PhysicsWorld.Raycast(Transform.Position, Transform.Up, out hit, rayLength, mask);
}
