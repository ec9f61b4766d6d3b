using System.Numerics;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;

namespace Rainquest.Platformer.Player;

/// <summary>The point that the camera follows, which runs ahead of the player on the same object.</summary>
public sealed class PlayerCameraFocus : Component, MementoProvider
{
    public Transform? debugObject;

    /// <summary>How much faster than the player the point moves, over its lead in that direction. It settles where this is 1.</summary>
    public Curve moveDistanceHorizontal = Curve.Empty;

    public Curve moveDistanceVertical = Curve.Empty;

    /// <summary>A runner adds its lag here, so that the camera runs on when the runner is held back.</summary>
    public Vector3 customOffset;

    private Vector3 previousPlayerPosition;
    private Vector3 position;

    public Vector3 Position => position + customOffset;

    /// <summary>Follows the player's motion since the last call.</summary>
    public void Update()
    {
        var current = Transform.Position;
        var moved = current - previousPlayerPosition;
        position = new Vector3(
            position.X + Gain(moveDistanceHorizontal, moved.X, position.X - current.X),
            position.Y + Gain(moveDistanceVertical, moved.Y, position.Y - current.Y),
            current.Z);
        previousPlayerPosition = current;
        debugObject?.Position = position;
    }

    /// <summary>Drops the lead.</summary>
    public void Reset() => position = previousPlayerPosition = Transform.Position;

    public Memento CreateMemento() => new GenericMemento<FocusMemento>(this, new(customOffset));

    public bool RestoreMemento(Memento memento)
    {
        if (memento is not GenericMemento<FocusMemento> { Value: var saved })
        {
            return false;
        }

        customOffset = saved.CustomOffset;
        return true;
    }

    protected override void OnStart()
    {
        Reset();
        CheckPointSystem.Register(this);
    }

    protected override void OnUpdate() => Update();

    private static float Gain(Curve curve, float moved, float offset) => moved * MathF.Max(curve.Evaluate(MathF.Sign(moved) * offset), 0);

    private readonly record struct FocusMemento(Vector3 CustomOffset);
}
