/*
 * Represents a button in the agent's graph by its trigger, position and layer. Equals adds the
 * layer to what EqualsWOLayer compares, and IsEqualsEnough is no looser than Equals.
 */
using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Platformer.Commands;

namespace Rainquest.Agent.Wobbin.Nodes;

/// <summary>A button that the player presses by standing on it.</summary>
public sealed class ButtonNode(float cost, TriggerInvoker button, Vector3 position, int layer) : INode
{
    private const float SameDistance = 0.01f;

    public float cost { get; set; } = cost;

    public Vector3 position { get; set; } = position;

    public int layer { get; set; } = layer;

    public TriggerInvoker button { get; } = button;

    public bool IsEqualsEnough(INode other) => Equals(other);

    /// <summary>
    /// Both the place and the trigger must match: the same button 0.005 away is equal, but at 0.02
    /// it is not. Cost plays no part.
    /// </summary>
    public bool EqualsWOLayer(INode other) =>
        other is ButtonNode node && Vector3.Distance(node.position, position) < SameDistance
        && node.button == button;

    public override bool Equals(object? obj) => obj is ButtonNode node && EqualsWOLayer(node) && node.layer == layer;

    public override int GetHashCode() => HashCode.Combine(cost, position, button);

    public override string ToString() => $"ButtonNode {position} / {layer} / {cost}";
}
