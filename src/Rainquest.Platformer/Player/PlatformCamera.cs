using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Checkpoints;

namespace Rainquest.Platformer.Player;

/// <summary>Moves the camera on its object after the player, or blends it over to another target for a while.</summary>
public sealed class PlatformCamera : Component, MementoProvider
{
    public required SceneType playerType;
    public required float distance;

    /// <summary>The share of the way to the player that is covered in a frame, over where it is on the screen (0 to 1).</summary>
    public Curve horizontalEase = Curve.Empty;

    public Curve verticalEase = Curve.Empty;
    public float minHeight = 5.5f;
    public float maxHeight = 9.5f;
    public float overrideTargetBlendDuration = 1.5f;
    public Curve overrideTargetBlend = Curve.EasedRamp;

    /// <summary>For each axis, 1 follows the focus point and 0 the eased position of the player.</summary>
    public Vector2 followFocusPoint = new(1, 0);

    private Camera followCamera = null!;
    private PlayerCameraFocus? focusPoint;
    private bool useOverrideTarget;
    private Transform? overrideTarget;
    private float overrideTargetBlendTime;

    public delegate void PostCameraHandler(Vector3 position, Quaternion rotation);

    public event PostCameraHandler? CameraUpdated;

    /// <summary>What to look at instead of the player; none blends back.</summary>
    public Transform? OverrideTarget
    {
        get => useOverrideTarget ? overrideTarget : null;
        set
        {
            if (value is not null && value != OverrideTarget)
            {
                (overrideTarget, overrideTargetBlendTime) = (value, 0);
            }

            useOverrideTarget = value is not null;
        }
    }

    /// <summary>The override target within the band of heights; without one, where the camera looks now.</summary>
    public Vector3 OverridePosition => WithinBand(overrideTarget?.Position ?? Transform.Position + Vector3.UnitZ * distance);

    public bool IsAtOverridePosition => Vector2.DistanceSquared(Transform.Position.XY(), OverridePosition.XY()) < 0.01f;

    public float OverrideTargetBlendDuration { get => overrideTargetBlendDuration; set => overrideTargetBlendDuration = value; }

    /// <summary>How far the camera moved in its last update.</summary>
    public float LastDistanceToTarget { get; private set; }

    public Memento CreateMemento() => new GenericMemento<CameraMemento>(this, new(overrideTarget, overrideTargetBlendTime));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<CameraMemento> { Value: var saved })
        {
            return false;
        }

        (overrideTarget, overrideTargetBlendTime) = (saved.OverrideTarget, saved.BlendTime);
        return true;
    }

    protected override void OnWake() => followCamera = Require<Camera>();

    protected override void OnStart()
    {
        focusPoint = SceneOrganiser.Instance.StrictGetUnique<PlayerCameraFocus>(playerType);
        CheckPointSystem.Register(this);
    }

    protected override void OnLateUpdate()
    {
        if (!focusPoint.IsAlive())
        {
            return;
        }

        var target = WithinBand(BlendToOverride(Follow(focusPoint))) - Vector3.UnitZ * distance;
        LastDistanceToTarget = Vector3.Distance(Transform.Position, target);
        Transform.Position = target;
        CameraUpdated?.Invoke(target, Transform.Rotation);
    }

    private Vector3 Follow(PlayerCameraFocus focus)
    {
        var player = focus.Transform.Position;
        var onScreen = followCamera.WorldToViewport(player);
        var ease = new Vector2(Scalar.Clamp01(horizontalEase.Evaluate(onScreen.X)), Scalar.Clamp01(verticalEase.Evaluate(onScreen.Y)));
        focus.Update();
        var eased = Vector2.Lerp(Transform.Position.XY(), player.XY(), ease);
        return new Vector3(Vector2.Lerp(eased, focus.Position.XY(), followFocusPoint), player.Z);
    }

    private Vector3 BlendToOverride(Vector3 target)
    {
        if (overrideTarget is not { SceneObject.IsDestroyed: false })
        {
            return target;
        }

        var step = overrideTargetBlendDuration > 0 ? Time.Delta / overrideTargetBlendDuration : 1;
        overrideTargetBlendTime = Scalar.MoveTowards(overrideTargetBlendTime, useOverrideTarget ? 1 : 0, step);
        return Vector3.Lerp(target, OverridePosition, Scalar.Clamp01(overrideTargetBlend.Evaluate(overrideTargetBlendTime)));
    }

    private Vector3 WithinBand(Vector3 point) => point with { Y = Math.Clamp(point.Y, minHeight, maxHeight) };

    private readonly record struct CameraMemento(Transform? OverrideTarget, float BlendTime);
}
