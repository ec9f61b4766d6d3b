/*
 * Extends the graph with what the player can reach by operating a button, a turning block or a
 * sliding block. The interpreter calls CheckForButton and CheckForTumbler after it has explored a
 * place's moves; they look for a trigger there, link its node into the graph, change the level and
 * call InterpretLayer, which can lead back here from places further on. A change keeps to one
 * order: settle the running probes, change, explore, put back in a finally. Nested branches
 * therefore undo their changes innermost first. The node handed along lets CheckConnection tie the
 * branch's steps to the mechanism.
 */
using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Gestures;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Machines;
using static Rainquest.Agent.Wobbin.Interpreting.LevelInterpreter;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// Plans through buttons and blocks: each is operated on the live level, the neighbourhood is explored again in a layer of its own, and
/// the change is undone when that branch returns, also when it throws.
/// </summary>
internal sealed class Mechanisms(LevelInterpreter interpreter)
{
    private const float ButtonRadius = 0.34f;
    private const float MachineRadius = 0.1f;

    /// <summary>
    /// Refilled by each query here and shared with the nested branches, so a result has to be read
    /// before the exploration goes on.
    /// </summary>
    private readonly List<Collider> overlap = [];

    /// <summary>Presses the button the player stands on, one a branch, and explores what that opens.</summary>
    public void CheckForButton(Vector3 position, int layer, Graph graph, float cost, INode? button)
    {
        // The null test comes first because the lookup adds a connection to the graph, which must
        // not happen inside another button's branch.
        if (button is not null || CheckIfButtonOnPosition(position, layer, graph) is not { } node)
        {
            return;
        }

        if (node.button.Get<ChangeWaterLevelCommand>() is not { } fill)
        {
            // With no water command, the button can only have passed the lookup through its
            // hydrant, so invokeOnEnter and an enabled jet are certain here.
            var jet = node.button.invokeOnEnter!.SceneObject.Require<FireHydrantCommand>().hydrant.waterCollider;
            // Probes still running read the level as it stands, so they have to end before the jet
            // goes off.
            interpreter.Places.Settle();
            jet.Enabled = false;
            try
            {
                interpreter.InterpretLayer(node.position, layer + 1, node.cost + cost, graph, false, node, null);
            }
            finally
            {
                jet.Enabled = true;
            }

            return;
        }

        var water = fill.water;
        var (level, scale) = (water.waterLevel, water.Transform.LocalScale);
        // The water is scaled about its middle, so its floor lies half its height below. With the
        // middle at 5 and a height of 2, the floor is at 4; filled to 6, the middle moves to 7 and
        // the floor stays.
        var bottom = water.Transform.Position.Y - scale.Y * 0.5f;
        interpreter.Places.Settle();
        try
        {
            SetWater(water.maxWaterLevel);
            interpreter.InterpretLayer(node.position, layer + 1, node.cost + cost, graph, false, node, null);
        }
        finally
        {
            SetWater(level);
        }

        void SetWater(float height)
        {
            water.waterLevel = height;
            water.Transform.LocalScale = water.Transform.LocalScale with { Y = height };
            water.Transform.Position = water.Transform.Position with { Y = bottom + height * 0.5f };
        }
    }

    /// <summary>A button under the place that can still change something, linked to the last move that ends there.</summary>
    public ButtonNode? CheckIfButtonOnPosition(Vector3 position, int layer, Graph graph)
    {
        PhysicsWorld.OverlapSphere(position, ButtonRadius, overlap, LayerMask.Of(LevelLayers.Trigger));
        if (overlap.Count == 0 || overlap[0].Get<TriggerInvoker>() is not { } invoker)
        {
            return null;
        }

        var hydrantCommand = invoker.invokeOnEnter?.SceneObject.Get<FireHydrantCommand>();
        // A jet that is already off, as in the branch behind its own button, leaves that button
        // nothing to do.
        var works = hydrantCommand is { hydrant.waterCollider: { Enabled: true, SceneObject.ActiveInHierarchy: true } };
        if (!works && invoker.Get<ChangeWaterLevelCommand>() is { } fill)
        {
            var water = fill.water;
            // Filling is pointless at the highest level and draining at the lowest; in between,
            // either one works.
            works = !(fill.delta > 0 && water.waterLevel == water.maxWaterLevel || fill.delta < 0 && water.waterLevel == water.minWaterLevel);
        }

        if (!works)
        {
            return null;
        }

        var node = new ButtonNode(DEFAULTBUTTONCOST, invoker, position, layer);
        var here = new MovementNode(0, position, layer);
        // Searched from the end, so the button hangs on the latest move that arrives here. If no
        // move does, the node is returned without a link.
        for (var i = graph.connections.Count - 1; i >= 0; i--)
        {
            if (graph.connections[i].end is var end && here.Equals(end))
            {
                interpreter.AddToGraph(graph, new Connection(end, node, end.cost + DEFAULTBUTTONCOST));
                break;
            }
        }

        return node;
    }

    /// <summary>Sets the block of the machine the player stands at to each of its angles or places, one block a branch.</summary>
    public void CheckForTumbler(Vector3 position, int layer, Graph graph, float cost, INode? tumbler)
    {
        if (tumbler is not null)
        {
            return;
        }

        if (CheckIfRotatingBlockOnPosition(position, layer, graph, cost) is { } rotating)
        {
            TryEachAngle(position, layer, graph, cost, rotating);
        }
        else if (CheckIfSwipeBlockOnPosition(position, layer, graph, cost) is { } swipe)
        {
            TryEachPlace(position, layer, graph, cost, swipe);
        }
    }

    /// <summary>
    /// Finds the turning block beside the machine, through the machine's parent, and lists its
    /// angles. Null also when Link had no move to tie it to, so the block is not tried.
    /// </summary>
    public RotatingBlockNode? CheckIfRotatingBlockOnPosition(Vector3 position, int layer, Graph graph, float cost)
    {
        if (MachineAt(position) is not { } machine || machine.SceneObject.Parent?.GetInChildren<RotateGestureBehaviour>() is not { } gesture)
        {
            return null;
        }

        var angles = new List<float>();
        // Both limits count when the step divides the range: from 270 to 450 by 90 there are 2
        // steps and three angles, 270, 360 and 90. An angle of exactly 360 is kept.
        var steps = (gesture.maximumRotation - gesture.minimumRotation) / gesture.stepSize;
        for (var c = 0; c <= steps; c++)
        {
            var angle = gesture.minimumRotation + c * gesture.stepSize;
            angles.Add(angle > 360 ? angle - 360 : angle);
        }

        return Link(graph, position, layer, new RotatingBlockNode(DEFAULTTUMBLERCOST, layer, machine, gesture.SceneObject, angles));
    }

    /// <summary>
    /// The same search for a sliding block, which needs both a start and an end position to be
    /// tried.
    /// </summary>
    public SwipeBlockNode? CheckIfSwipeBlockOnPosition(Vector3 position, int layer, Graph graph, float cost)
    {
        if (MachineAt(position) is not { } machine
            || machine.SceneObject.Parent?.GetInChildren<ScrollGestureBehaviour>() is not { StartPosition: { } from, EndPosition: { } to } gesture)
        {
            return null;
        }

        var positions = new List<Vector3>();
        // The fraction is kept: a track of 5 with a step of 2 gives 2.5, so the places lie at 0, 2
        // and 4 along it, and the end itself is not among them.
        var count = Vector3.Distance(from.Position, to.Position) / gesture.StepSize.X;
        for (var k = 0; k <= count; k++)
        {
            positions.Add(Vector3.Lerp(from.Position, to.Position, Scalar.Clamp01(k / count)));
        }

        return Link(graph, position, layer, new SwipeBlockNode(DEFAULTSLIDERCOST, layer, machine, gesture.SceneObject, positions));
    }

    private static float Round(float angle) => TumblerAction.RoundAngle(angle);

    /// <summary>
    /// Gives only an enabled machine. TryEachAngle and TryEachPlace disable theirs while they
    /// explore, so a branch that returns to it does not operate it again.
    /// </summary>
    private TumblerMachine? MachineAt(Vector3 position)
    {
        PhysicsWorld.OverlapSphere(position, MachineRadius, overlap, LayerMask.Of(LevelLayers.Trigger));
        return overlap.Count > 0 && overlap[0].Get<TumblerMachine>() is { Enabled: true } machine ? machine : null;
    }

    /// <summary>
    /// Ties the block to the place at the machine, the end of a move that came there, or else to the end of the last move; with no move yet
    /// the player starts on the machine, and it is not explored. The place is tried only once all that it leads to has been explored, so
    /// the last move can be one of those, from anywhere, which the block would move to the machine.
    /// </summary>
    private T? Link<T>(Graph graph, Vector3 position, int layer, T block) where T : class, INode
    {
        if (graph.connections.Count == 0)
        {
            interpreter.AddToGraph(graph, new Connection(new MovementNode(DEFAULTMOVEMENTCOST, position, layer), block, DEFAULTMOVEMENTCOST + block.cost));
            return null;
        }

        // A node found at the place is there already, so the move below matters only for the
        // fallback, the end of the last connection.
        var last = PlaceAt(graph, position, layer) ?? graph.connections[^1].end;
        if (last is MovementNode node)
        {
            interpreter.MoveNode(graph, node, position);
        }

        interpreter.AddToGraph(graph, new Connection(last, block, last.cost + block.cost));
        return block;
    }

    /// <summary>The latest move's end at the place itself, if any.</summary>
    private static MovementNode? PlaceAt(Graph graph, Vector3 position, int layer)
    {
        for (var i = graph.connections.Count - 1; i >= 0; i--)
        {
            if (graph.connections[i].end is MovementNode node && node.position == position && node.layer == layer)
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>
    /// Explores from the machine once for each angle, turning the block back after each one so that
    /// the next starts from the same level.
    /// </summary>
    private void TryEachAngle(Vector3 position, int layer, Graph graph, float cost, RotatingBlockNode block)
    {
        var turned = block.tumbler.Transform;
        interpreter.Places.Settle();
        block.tumblerMachine.Enabled = false;
        // Rounded like the listed angles, so that the two can be compared for equality.
        var current = Round(turned.Rotation.ToEuler().Z);
        try
        {
            for (var i = 0; i < block.angles.Count; i++)
            {
                var angle = Round(block.angles[i]);
                // The angle the block already has needs no operation: it costs nothing extra,
                // stays in this layer and carries no block node.
                if (angle == current)
                {
                    turned.Rotation = Rotations.FromEuler(0, 0, current);
                    interpreter.InterpretLayer(position, layer, cost, graph, false, null, null);
                    continue;
                }

                try
                {
                    turned.Rotation = Rotations.FromEuler(0, 0, angle);
                    // The index keeps the angles' layers apart. From layer 0 with angles 0, 90 and
                    // 180 and the block at 90, they are explored in layers 1, 0 and 3.
                    interpreter.InterpretLayer(position, layer + i + 1, block.cost + cost, graph, false, null, block);
                }
                finally
                {
                    turned.Rotation = Rotations.FromEuler(0, 0, current);
                }
            }
        }
        finally
        {
            block.tumblerMachine.Enabled = true;
        }
    }

    /// <summary>
    /// Explores from the machine once for each place on the track, sliding the block home after
    /// each one.
    /// </summary>
    private void TryEachPlace(Vector3 position, int layer, Graph graph, float cost, SwipeBlockNode block)
    {
        var slid = block.slider.Transform;
        var home = slid.Position;
        interpreter.Places.Settle();
        block.tumblerMachine.Enabled = false;
        try
        {
            for (var i = 0; i < block.positions.Count; i++)
            {
                var place = block.positions[i];
                // A place within the arrival distance of home counts as home: the block stays put,
                // and the branch keeps its layer and cost. The block node still goes along, so no
                // other block is tried in that branch.
                var moves = Vector3.Distance(place, home) > SwipeAction.Arrived;
                try
                {
                    slid.Position = moves ? place : home;
                    interpreter.InterpretLayer(position, moves ? layer + i + 1 : layer, moves ? block.cost + cost : cost, graph, false, null, block);
                }
                finally
                {
                    slid.Position = home;
                }
            }
        }
        finally
        {
            block.tumblerMachine.Enabled = true;
        }
    }
}
