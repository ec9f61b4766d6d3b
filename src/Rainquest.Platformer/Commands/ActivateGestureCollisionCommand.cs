/*
 * Sets the isActive flag of one gesture pick: TOGGLE inverts the present value, ON gives true and
 * OFF gives false, so only TOGGLE depends on what was there before.
 */
using Rainquest.Platformer.Gestures;

namespace Rainquest.Platformer.Commands;

/// <summary>Allows or forbids the dragging of a block.</summary>
public sealed class ActivateGestureCollisionCommand : Command
{
    public required CollisionGesturePick targetGestureCollision;
    public ActivationState state;

    public enum ActivationState
    {
        ON,
        OFF,
        TOGGLE,
    }

    public override void Execute() =>
        targetGestureCollision.isActive = state == ActivationState.TOGGLE ? !targetGestureCollision.isActive : state == ActivationState.ON;
}
