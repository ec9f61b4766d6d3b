/*
 * Links two nodes by an action and prices the link by the droplets on it. The constructor stores
 * the action and the droplet list, and GetCost looks at those droplets afresh on each call, so the
 * price can change while the level is played.
 */
using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;

namespace Rainquest.Agent.Wobbin.Nodes;

/// <summary>A connection that the player makes by an action, cheaper while droplets on the way are still there.</summary>
public sealed class ActionConnection : Connection
{
    public IAction action;
    public List<PickupNode>? pickupNode;

    /// <summary>The cost once no droplet of the list is left.</summary>
    public float costWithoutPickup;

    public ActionConnection(INode start, INode end, float cost, IAction action, List<PickupNode>? pickupNode)
        : base(start, end, cost)
    {
        this.action = action;
        this.pickupNode = pickupNode;
        // Without a list both costs are the same. With one, even an empty one, costWithoutPickup
        // stays 0 until the creator sets it.
        if (pickupNode is null)
        {
            costWithoutPickup = cost;
        }
    }

    public override float GetCost()
    {
        // One active droplet is enough for cost; a null or empty list falls through to
        // costWithoutPickup.
        for (var i = 0; pickupNode is not null && i < pickupNode.Count; i++)
        {
            if (pickupNode[i].pickup.SceneObject.Active)
            {
                return cost;
            }
        }

        return costWithoutPickup;
    }

    /// <summary>
    /// The jump arm must precede the plain MovementAction arm, which would match jumps too.
    /// </summary>
    public override Vector4 GetColor() => action switch
    {
        MovementAction { horizontal: 0 } or MovementAction { jump: true } => new(1, 0, 0, 1),
        MovementAction => new(0, 1, 0, 1),
        _ => new(0, 0, 0, 1),
    };

    public override bool Equals(object? obj) =>
        base.Equals(obj) && obj is ActionConnection other && other.action.Equals(action);

    public override int GetHashCode() => HashCode.Combine(base.GetHashCode(), action, pickupNode, costWithoutPickup);

    public override string ToString() =>
        $"MovementConnection: {GetCost()}:{start} -> {end} / {action} / {(pickupNode is null ? "" : string.Join(", ", pickupNode))}";
}
