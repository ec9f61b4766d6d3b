/*
 * Carries a droplet's trigger, whose scene object ActionConnection checks to choose a cost; both
 * comparisons rest on reference equality here, so two nodes made for one droplet still differ.
 */
using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Platformer.Commands;

namespace Rainquest.Agent.Wobbin.Nodes;

/// <summary>A droplet passed on the way. It equals only itself.</summary>
public sealed class PickupNode(float cost, Vector3 position, int layer, TriggerInvoker pickup) : INode
{
    public float cost { get; set; } = cost;

    public int layer { get; set; } = layer;

    public Vector3 position { get; } = position;

    public TriggerInvoker pickup { get; } = pickup;

    public bool IsEqualsEnough(INode other) => Equals(other);

    public bool EqualsWOLayer(INode other) => Equals(other);
}
