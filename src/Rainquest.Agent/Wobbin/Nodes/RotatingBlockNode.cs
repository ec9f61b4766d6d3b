/*
 * Describes a block that a machine turns, as a node of the agent's graph. The angles it can take
 * are handed in, while the current angle is read from the block's transform at each call, so it
 * follows the block as it turns. Equality rests on the block and the layer.
 */
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Machines;

namespace Rainquest.Agent.Wobbin.Nodes;

/// <summary>A turning block, operated from its machine, with the angles it can be set to.</summary>
public sealed class RotatingBlockNode(float cost, int layer, TumblerMachine tumblerMachine, SceneObject tumbler, List<float> angles) : INode
{
    public float cost { get; set; } = cost;

    public int layer { get; set; } = layer;

    public SceneObject tumbler { get; } = tumbler;

    public TumblerMachine tumblerMachine { get; } = tumblerMachine;

    /// <summary>Degrees about z.</summary>
    public List<float> angles { get; } = angles;

    public int angleCount => angles.Count;

    /// <summary>Degrees about z, from 0 up to 360.</summary>
    public float currentAngle => tumbler.Transform.Rotation.ToEuler().Z;

    public bool IsEqualsEnough(INode other) => Equals(other);

    /// <summary>
    /// Only the block itself is compared, so nodes with different angles, costs or machines still
    /// match when they share a tumbler.
    /// </summary>
    public bool EqualsWOLayer(INode other) => other is RotatingBlockNode node && node.tumbler == tumbler;

    public override bool Equals(object? obj) => obj is RotatingBlockNode node && EqualsWOLayer(node) && node.layer == layer;

    public override int GetHashCode() => HashCode.Combine(cost, layer, tumbler, tumblerMachine, angles, angleCount);

    public override string ToString() => $"RotatingBlockNode {tumblerMachine.Transform.Position} / {layer} / {cost}";
}
