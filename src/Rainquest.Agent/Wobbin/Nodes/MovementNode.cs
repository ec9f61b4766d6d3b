using System.Numerics;
using Rainquest.Agent.Framework.Graphs;

namespace Rainquest.Agent.Wobbin.Nodes;

/// <summary>A place where the player's feet can be. Equal means within a quarter in the same layer, which is not transitive.</summary>
public sealed class MovementNode(float cost, Vector3 position, int layer) : IPlace
{
    public const float CLOSE_ENOUGH_DISTANCE = 1.0f;

    private const float SameDistance = IPlace.SameWithin;

    public float cost { get; set; } = cost;

    /// <summary>The builder moves some nodes after it has listed them.</summary>
    public Vector3 position { get; set; } = position;

    public int layer { get; set; } = layer;

    public bool IsEqualsEnough(INode other) =>
        other is MovementNode node && Vector3.Distance(node.position, position) < CLOSE_ENOUGH_DISTANCE && node.layer == layer;

    public bool EqualsWOLayer(INode other) => other is MovementNode node && Vector3.Distance(node.position, position) < SameDistance;

    public override bool Equals(object? obj) =>
        obj is MovementNode node && Vector3.Distance(node.position, position) < SameDistance && node.layer == layer;

    public override int GetHashCode() => HashCode.Combine(cost, position);

    public override string ToString() => $"MovementNode {position} / {layer} / {cost}";
}
