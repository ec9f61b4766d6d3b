using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Machines;

namespace Rainquest.Agent.Wobbin.Nodes;

/// <summary>A sliding block, operated from its machine, with the places it can be slid to.</summary>
public sealed class SwipeBlockNode(float cost, int layer, TumblerMachine tumblerMachine, SceneObject slider, List<Vector3> positions) : INode
{
    public float cost { get; set; } = cost;

    public int layer { get; set; } = layer;

    public SceneObject slider { get; } = slider;

    public TumblerMachine tumblerMachine { get; } = tumblerMachine;

    public List<Vector3> positions { get; } = positions;

    public int positionCount => positions.Count;

    public Vector3 currentPosition => slider.Transform.Position;

    public bool IsEqualsEnough(INode other) => Equals(other);

    /// <summary>A machine works one block, so the machine tells blocks apart.</summary>
    public bool EqualsWOLayer(INode other) => other is SwipeBlockNode node && node.tumblerMachine == tumblerMachine;

    public override bool Equals(object? obj) => obj is SwipeBlockNode node && EqualsWOLayer(node) && node.layer == layer;

    public override int GetHashCode() => HashCode.Combine(cost, layer, slider, tumblerMachine, positions);

    public override string ToString() => $"SwipeBlockNode: {cost} / {layer}";
}
