using System.Numerics;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Levels;
using static Rainquest.Agent.Wobbin.Interpreting.LevelInterpreter;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// Whether a place is safe to stand at, and the water jets, which are both a hazard and a way up: a jet in the way can be waited out,
/// one beside the start ridden, and an automatic one under or over a place used as a lift.
/// </summary>
internal sealed class Hazards(LevelInterpreter interpreter)
{
    private const float SafetyRadius = 0.51f;
    private const float BehindPlace = 0.17f;

    private readonly List<Collider> overlap = [];

    /// <summary>
    /// What other threads found out about the places where the moves of the place being expanded end, while nothing in the level
    /// changed: until the builder has added those moves, asking again would find the same.
    /// </summary>
    private readonly List<Findings> known = [];

    private MovementInterpreter Movement => interpreter.movementInterpreter;

    /// <summary>Whether the place is safe, and with the lifts in mind, what is straight above and below it.</summary>
    public Findings Find(Vector3 location, bool lifts)
    {
        var safe = CheckIfLocationIsSafe(location, out var obstacle, out var hit);
        if (!lifts)
        {
            return new Findings(location, safe, obstacle, hit, false, default, false, default);
        }

        var above = WorldAlong(location, Vector3.UnitY, out var over);
        var below = WorldAlong(location, -Vector3.UnitY, out var under);
        return new Findings(location, safe, obstacle, hit, above, over, below, under) { HasLifts = true };
    }

    /// <summary>Takes what another thread found, until <see cref="Forget"/>.</summary>
    public void Know(in Findings findings) => known.Add(findings);

    public void Forget() => known.Clear();

    /// <summary>Unsafe in a pit, on a death trigger, next to an enemy, or inside a jet; the obstacle's transform comes with it.</summary>
    public bool CheckIfLocationIsSafe(Vector3 location, out LocationObstacleTypes obstacleType, out Transform? hit)
    {
        if (Known(location) is { } findings)
        {
            (obstacleType, hit) = (findings.Obstacle, findings.Hit);
            return findings.IsSafe;
        }

        return IsSafe(location, null, out obstacleType, out hit);
    }

    /// <summary>As <see cref="CheckIfLocationIsSafe"/>, but a place in the jet is safe: the jet, waited out, is off.</summary>
    private bool IsSafeWithout(Transform jet, Vector3 location) => IsSafe(location, jet, out _, out _);

    private bool IsSafe(Vector3 location, Transform? off, out LocationObstacleTypes obstacleType, out Transform? hit)
    {
        (obstacleType, hit) = (LocationObstacleTypes.Pit, null);
        if (location.Y < -0.25f)
        {
            return false;
        }

        var ahead = interpreter.IsRunner ? 0.68f : 0.068f;
        var top = interpreter.CapsuleTop + location with { X = location.X - BehindPlace };
        var bottom = interpreter.CapsuleBot + location with { X = location.X + ahead };
        var (trigger, dynamics) = (LayerMasks.Trigger, LayerMasks.Dynamics);
        PhysicsWorld.OverlapCapsule(new Capsule(top, bottom, SafetyRadius), overlap, LayerMasks.Hazards);
        foreach (var collider in overlap)
        {
            var sceneObject = collider.SceneObject;
            if (sceneObject.Layer == trigger)
            {
                if (sceneObject.Get<DeathTrigger>() is not null)
                {
                    (obstacleType, hit) = (LocationObstacleTypes.Pit, collider.Transform);
                    return false;
                }
            }
            else if (sceneObject.Layer == dynamics)
            {
                if (sceneObject.Get<WaterFountain>() is { } fountain && fountain.Transform != off)
                {
                    (obstacleType, hit) = (LocationObstacleTypes.WaterFountain, fountain.Transform);
                    return false;
                }
            }
            else
            {
                (obstacleType, hit) = (LocationObstacleTypes.Enemy, collider.Transform);
                return false;
            }
        }

        if (PhysicsWorld.Raycast(location, -Vector3.UnitY, out var below, 100, LayerMasks.Below)
            && below.SceneObject.Get<DeathTrigger>() is not null)
        {
            (obstacleType, hit) = (LocationObstacleTypes.Pit, below.Collider.Transform);
            return false;
        }

        (obstacleType, hit) = (LocationObstacleTypes.None, null);
        return true;
    }

    /// <summary>Looks along a straight line for a pit, a jet or an enemy.</summary>
    public bool CheckIfDirectionIsSafe(Vector3 from, Vector3 to, out LocationObstacleTypes obstacleType)
    {
        obstacleType = LocationObstacleTypes.None;
        var way = to - from;
        if (!PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(from), way, out var hit, way.Length(), LayerMasks.Hazards))
        {
            return true;
        }

        var sceneObject = hit.SceneObject;
        obstacleType = sceneObject.Layer == LayerMasks.Trigger && sceneObject.Get<DeathTrigger>() is not null ? LocationObstacleTypes.Pit
            : sceneObject.Layer == LayerMasks.Dynamics && sceneObject.Get<WaterFountain>() is not null ? LocationObstacleTypes.WaterFountain
            : sceneObject.Layer == LayerMasks.Enemy ? LocationObstacleTypes.Enemy
            : LocationObstacleTypes.None;
        return obstacleType == LocationObstacleTypes.None;
    }

    /// <summary>
    /// A move that ends in a jet: away from the start it waits until the hydrant is off and makes the move in the next layer, with the jet
    /// switched off; beside the start, a tilted jet is ridden to where it throws the player.
    /// </summary>
    public bool UseJetOnTheWay(ref ActionConnection connection, int layer, Graph graph, Transform jet)
    {
        if (jet.Parent?.SceneObject.Get<FireHydrant>() is not { } hydrant || connection.start is not MovementNode start)
        {
            return false;
        }

        var dx = hydrant.Transform.Position.X - start.position.X;
        return dx is > 1 or < -1 ? WaitForJet(ref connection, layer, graph, jet, hydrant, start) : RideJet(connection, graph, jet, hydrant, start);
    }

    /// <summary>An automatic lift straight above or below the end of a move: stand at its foot and wait to be carried.</summary>
    public void UseWaterFountain(ActionConnection connection, Vector3 direction, int layer, Graph graph, List<InterpretLevelSetting> settings, float cost)
    {
        if (connection.end is not MovementNode end || connection.start is not MovementNode start)
        {
            return;
        }

        var target = CheckForWaterFountain(end.position, out var hydrant, direction);
        if (target == Vector3.Zero || hydrant is null)
        {
            return;
        }

        if (direction.Y > 0)
        {
            if (PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(target), -Vector3.UnitY, out var floor, 100, LayerMasks.World))
            {
                target.Y = floor.Point.Y + 0.1f;
            }
        }
        else
        {
            PhysicsWorld.OverlapCapsule(interpreter.CapsuleAt(target), overlap, LayerMasks.World);
            if (overlap.Count > 0)
            {
                target.Y -= CAPSULE_HEIGHT;
            }
        }

        var foot = new Vector3(target.X, end.position.Y, 0);
        var second = Movement.GetWaitPositionAction(target, foot, 0.1f);
        second.waitTime = hydrant.offTime + 1;
        var jumps = connection.action is MovementAction { originalJump: true };
        var action = Movement.CreateDoubleAction(Movement.CreatePositionAction(foot, jumps), second);
        var waited = second.waitTime * DEFAULTWAITCOST + connection.GetCost();
        var node = new MovementNode(waited, target, layer + 1);
        var lift = new ActionConnection(start, node, start.cost + node.cost, action, connection.pickupNode)
        {
            costWithoutPickup = start.cost + waited,
        };
        if (Vector3.Distance(node.position, foot) <= 0.25f || Vector3.Distance(node.position, start.position) <= 0.25f)
        {
            return;
        }

        node.position = foot;
        if (interpreter.CheckConnection(ref lift, layer, graph, null, null))
        {
            settings.Add(new InterpretLevelSetting(
                lift.end is MovementNode liftEnd ? liftEnd.position : node.position, lift.end.layer, lift.costWithoutPickup + cost, true, null, null, false));
        }
    }

    /// <summary>The place that an automatic lift along the direction carries the player to, or the zero vector.</summary>
    public Vector3 CheckForWaterFountain(Vector3 position, out FireHydrant? hydrant, Vector3 dir)
    {
        hydrant = null;
        if (!WorldAlong(position, dir, out var hit)
            || hit.SceneObject.Get<HydrantSizer>() is not { } sizer
            || sizer.SceneObject.GetInChildren<TriggerInvoker>(includeInactive: true) is not null)
        {
            return Vector3.Zero;
        }

        var up = sizer.Transform.Up;
        if ((dir + up).LengthSquared() >= 1e-10f
            || sizer.SceneObject.GetInChildren<WaterFountain>(includeInactive: true) is not { } fountain
            || fountain.GetInParents<FireHydrant>(includeInactive: true) is not { automatic: true } found)
        {
            return Vector3.Zero;
        }

        hydrant = found;
        var parent = fountain.Transform.Parent!;
        var top = fountain.Transform.Position.Y
            + (fountain.Height * (parent.LocalScale.Y / 0.46763f) - fountain.Transform.LocalPosition.Y + parent.LocalPosition.Y * -0.5f) * up.Y;
        return dir.Y > 0 ? new Vector3(fountain.Transform.Position.X, top - 1.4f, 0) : new Vector3(fountain.Transform.Position.X, top, 0);
    }

    /// <summary>The level's walls and floors straight along the direction from a place, as far as a lift could reach.</summary>
    private bool WorldAlong(Vector3 position, Vector3 direction, out Hit hit)
    {
        if (direction.X == 0 && direction.Z == 0 && MathF.Abs(direction.Y) == 1 && Known(position) is { HasLifts: true } findings)
        {
            hit = direction.Y > 0 ? findings.Above : findings.Below;
            return direction.Y > 0 ? findings.IsAbove : findings.IsBelow;
        }

        return PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(position), direction, out hit, 100, LayerMasks.World);
    }

    /// <summary>What was found at exactly this place, if anything.</summary>
    private Findings? Known(Vector3 location)
    {
        foreach (var findings in known)
        {
            if (IsExactly(findings.Location, location))
            {
                return findings;
            }
        }

        return null;
    }

    private static bool IsExactly(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private bool WaitForJet(ref ActionConnection connection, int layer, Graph graph, Transform jet, FireHydrant hydrant, MovementNode start)
    {
        // The cycle's own time: a respawn switches the jets back as they were at the checkpoint, after which the time it was last
        // turned on no longer tells when it goes off.
        var offAt = hydrant.NextTurn(on: false);
        if (double.IsPositiveInfinity(offAt))
        {
            return false;
        }

        // Every move waited out from here is made once the jet is off. The waits of all of them end at one node, from which the search may
        // go on with any of them: were each timed for its own move to reach the jet just as it goes off, a move could follow another's
        // shorter wait and be thrown down by the jet. A plan comes before the frame's routines, so the one made as a wait ends finds the
        // jet still on, its turn just past: the moves are made at once.
        var wait = MathF.Max((float)(offAt - Time.GameTime), 0);
        var waitAction = Movement.GetWaitAction(wait);
        var a = new MovementNode(waitAction.waitTime * DEFAULTWAITCOST, start.position, layer);
        var b = new MovementNode(waitAction.waitTime * DEFAULTWAITCOST, start.position, layer + 1);
        var waitCost = waitAction.waitTime * DEFAULTWAITCOST * 2;
        var waiting = new ActionConnection(a, b, waitCost, Movement.GetWaitAction(wait), null) { costWithoutPickup = waitCost };
        var mask = LayerMasks.AllBut(LevelLayers.Player, LevelLayers.Water, LevelLayers.Trigger, LevelLayers.Dynamics);
        var (probes, debug) = (interpreter.Probes, interpreter.debugValue);
        var repeated = connection.action switch
        {
            MovementAction { originalJump: true } movement => probes.CheckJumpDirection(
                start.position, start.layer + 1, probes.DirectionOf(movement), movement, mask, false, debug, Vector3.Zero),
            MovementAction movement => probes.CheckDirection(
                start.position, start.layer + 1, probes.DirectionOf(movement), movement, mask, debug),
            DoubleAction { firstAction: MovementAction first, secondAction: MovementAction second } => probes.CheckDoubleJump(
                start.position, start.layer + 1, first, second, mask, true, debug),
            DoubleAction or PositionAction => connection,
            _ => null,
        };
        // Made again with the jet off, the move goes on through where the jet was, often into the pit below it.
        if (repeated?.end is not MovementNode end || !IsSafeWithout(jet, end.position))
        {
            return false;
        }

        interpreter.AddToGraph(graph, waiting);
        var afterCost = b.cost + repeated.end.cost;
        interpreter.AddToGraph(graph, new ActionConnection(b, repeated.end, afterCost, repeated.action, repeated.pickupNode) { costWithoutPickup = afterCost });
        connection = repeated;
        if (jet.SceneObject.Get<Collider>() is { } collider)
        {
            interpreter.collidersTurnedOff.Add(collider);
        }

        return true;
    }

    private bool RideJet(ActionConnection connection, Graph graph, Transform jet, FireHydrant hydrant, MovementNode start)
    {
        if (jet.Position.Y > start.position.Y || hydrant.Transform.Parent is not { } holder)
        {
            return false;
        }

        var (p, up) = (holder.Position with { Z = 0 }, holder.Up);
        if (MathF.Abs(1 - up.Y) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(up.Y), 1), 8 * float.Epsilon)
            || jet.SceneObject.Get<Collider>() is not { } collider
            || (up.X <= 0 && interpreter.IsRunner))
        {
            return false;
        }

        var bounds = collider.Bounds;
        var corner = up.X > 0 ? bounds.Center + bounds.Extents : bounds.Center - bounds.Extents;
        var along = new Vector3(MathF.Abs(p.X - (corner.X + up.X)), MathF.Abs(p.Y - (corner.Y + up.Y)), 0);
        var thrown = new Vector3(p.X + up.X * along.Length(), p.Y + up.Y * along.Length(), 0);
        PhysicsWorld.OverlapCapsule(interpreter.CapsuleAt(thrown), overlap, LayerMasks.Solid);
        if (overlap.Count > 0)
        {
            return false;
        }

        var landing = PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(thrown), -Vector3.UnitY, out var ground, 100, LayerMasks.Solid)
            ? ground.Point
            : thrown;
        if (connection.end is not MovementNode end || connection.action is not MovementAction movement)
        {
            return false;
        }

        end.position = landing;
        var fountain = jet.SceneObject.Get<WaterFountain>();
        movement.time += MathF.Abs(landing.X - p.X) / (fountain?.upVelocity ?? 1);
        interpreter.AddToGraph(graph, connection);
        return true;
    }

    /// <summary>What a place is: safe or not, and what is straight above and below it, if that was asked.</summary>
    public readonly record struct Findings(
        Vector3 Location, bool IsSafe, LocationObstacleTypes Obstacle, Transform? Hit, bool IsAbove, Hit Above, bool IsBelow, Hit Below)
    {
        public bool HasLifts { get; init; }
    }
}
