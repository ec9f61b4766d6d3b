using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Water;
using static Rainquest.Agent.Wobbin.Interpreting.LevelInterpreter;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// Predicts where one action takes the player by casting its capsule through the level, instead of running the player: a walk or a swim,
/// a jump as a parabola of small steps, and a jump with a second one from its top. The lists of hits are reused, so a query allocates
/// nothing. Each thread that probes has probes of its own, with their own hazards.
/// </summary>
internal sealed class MotionProbes(LevelInterpreter interpreter, Hazards hazards, ProbeCache known)
{
    /// <summary>How far a flight goes in a step, and a walk between the places where the enemies are forecast.</summary>
    internal const float FlightStep = 0.1f;

    /// <summary>The height, range and time of a flight that no full jump's landing ends: it takes as long as it flies.</summary>
    private static readonly Vector3 NoFullFlight = new(0, float.NaN, 0);

    private readonly List<Hit> pickupHits = [];
    private readonly WalkProbe walk = new(interpreter);
    private readonly JumpFlight flight = new(interpreter);

    /// <summary>The last climb probed while double jumps from one place are tried, and whether that is so now.</summary>
    private readonly Climb climb = new();
    private bool reusesClimbs;

    /// <summary>How far into the judged move the probed one begins: the second jump of a double jump begins at the first one's top.</summary>
    private float startsAt;

    private MovementInterpreter Movement => interpreter.movementInterpreter;

    private EnemyForecast Enemies => interpreter.Enemies;

    /// <summary>The answers of this exploration's walks, jumps and double jumps, for the layers that probe the same places again.</summary>
    /// <remarks>The probes of every thread share them.</remarks>
    public ProbeCache Known => known;

    /// <summary>
    /// Only a probe whose answer is a function of its inputs and the level is noted: one that meets the enemies where they will be
    /// depends on the moment it starts. A jump leaves its climb noted for the double jumps from the same place, so jumps are noted only
    /// while those share it.
    /// </summary>
    private bool Reuses => Known.IsOn && !Enemies.IsOn && startsAt == 0;

    /// <summary>What the probes read now besides their inputs and the colliders.</summary>
    internal ProbeCache.Setting Setting => new(
        PhysicsWorld.Gravity, Movement.maxHorizontalValue, Movement.maxVerticalValue, interpreter.CapsuleTop, interpreter.CapsuleBot,
        interpreter.layerMask, interpreter.IsRunner, Movement.player.FloatsBelowSurface, Movement.player.maxFallSpeed,
        Movement.player.edgeWidth);

    /// <summary>
    /// The walk probe of a place's move, answered from <see cref="Known"/> where it can be. From where the player is in the air, the walk
    /// is steered through the air from the player's own speed.
    /// </summary>
    public ActionConnection? Walk(Vector3 position, int layer, MovementAction action, LayerMask mask, bool debug) =>
        interpreter.UpSpeedAt(position, layer) is { } upSpeed ? SteerInAir(position, layer, action, upSpeed, mask, debug)
        : Reuses ? Answered(ProbeCache.Probe.Walk, position, layer, action, null, mask, debug)
        : Probe(ProbeCache.Probe.Walk, position, layer, action, null, mask, debug);

    /// <summary>
    /// A walk from a place in the air, where the player still rises or falls: it flies on from the player's speed, steered along the way,
    /// until it lands, and takes as long as that. Probed as from a stand, it would end where the player is not yet down, or is already
    /// further down, and the next move would be pressed in the air. One that lands before a walk's time is up walks on from there, near
    /// enough to a walk from the ground.
    /// </summary>
    private ActionConnection? SteerInAir(Vector3 position, int layer, MovementAction action, float upSpeed, LayerMask mask, bool debug)
    {
        var walking = action.time;
        var heading = HeadingOf(action);
        var velocity = new Vector3(heading * Movement.maxHorizontalValue, upSpeed, 0);
        var direction = new Vector3(heading, upSpeed > 0 ? 1 : 0, 0);
        var steered = flight.Probe(
            position, layer, direction, velocity, NoFullFlight, action, LayerMasks.InFlight, false, Vector3.Zero, null, startsAt);
        if (action.time < walking)
        {
            action.time = walking;
            return CheckDirection(position, layer, DirectionOf(action), action, mask, debug);
        }

        return steered?.end is MovementNode end ? WalkTo(position, end.position, layer, action) : null;
    }

    /// <summary>The jump probe of a place's move, which notes the climb for the double jumps that follow it.</summary>
    public ActionConnection? Jump(Vector3 position, int layer, MovementAction action, LayerMask mask, bool debug) => Reuses && reusesClimbs
        ? Answered(ProbeCache.Probe.Jump, position, layer, action, null, mask, debug)
        : Probe(ProbeCache.Probe.Jump, position, layer, action, null, mask, debug);

    /// <summary>The double-jump probe of a place's move.</summary>
    public ActionConnection? DoubleJump(Vector3 position, int layer, MovementAction first, MovementAction second, LayerMask mask, bool debug) =>
        Reuses && reusesClimbs
            ? Answered(ProbeCache.Probe.DoubleJump, position, layer, first, second, mask, debug)
            : Probe(ProbeCache.Probe.DoubleJump, position, layer, first, second, mask, debug);

    /// <summary>
    /// The probe's answer from <see cref="Known"/>, or probed and noted there. A double jump's first jump may take the climb that the jump
    /// from here noted, so what that climb found is part of its inputs; the climb that a jump leaves noted is part of its answer.
    /// </summary>
    private ActionConnection? Answered(
        ProbeCache.Probe probe, Vector3 position, int layer, MovementAction first, MovementAction? second, LayerMask mask, bool debug)
    {
        var climbed = default(ProbeCache.ClimbFound);
        if (probe == ProbeCache.Probe.DoubleJump)
        {
            var h = HeadingOf(first);
            var apex = ApexOf(position, h, CalculateTrajectory(new Vector3(h * Movement.maxHorizontalValue, Movement.maxVerticalValue, 0)));
            climbed = climb.IsKnown && climb.Key == (position, layer, new Vector3(h, 1, 0), mask, apex) ? ProbeCache.ClimbFound.Of(climb) : default;
        }

        var (key, setting) = (ProbeCache.Key.Of(probe, position, first, second, mask, climbed), Setting);
        if (Known.TryFind(key, setting, out var answer))
        {
            if (probe != ProbeCache.Probe.Walk)
            {
                climb.Restore(answer.Climb, layer);
            }

            return answer.Give(layer, first, second, Movement);
        }

        var moment = PhysicsWorld.ChangeMoment;
        var record = PhysicsWorld.RecordSearches();
        ActionConnection? found;
        Bounds region;
        try
        {
            found = Probe(probe, position, layer, first, second, mask, debug);
        }
        finally
        {
            region = record.End();
        }

        Known.Note(key, setting, moment, region, position, found, first, second, probe == ProbeCache.Probe.Walk ? default : climb.Save());
        return found;
    }

    private ActionConnection? Probe(
        ProbeCache.Probe probe, Vector3 position, int layer, MovementAction first, MovementAction? second, LayerMask mask, bool debug) => probe switch
        {
            ProbeCache.Probe.Walk => CheckDirection(position, layer, DirectionOf(first), first, mask, debug),
            ProbeCache.Probe.Jump => CheckJumpDirection(position, layer, DirectionOf(first), first, mask, false, debug, Vector3.Zero),
            _ => CheckDoubleJump(position, layer, first, second!, mask, false, debug),
        };

    /// <summary>The walk probe: over one action's reach along the direction, then down onto whatever is below.</summary>
    public ActionConnection? CheckDirection(Vector3 position, int layer, Vector3 direction, IAction action, LayerMask mask, bool debug)
    {
        if (!walk.TryEnd(position, direction, action, mask, startsAt, out var end))
        {
            return null;
        }

        return WalkTo(position, end, layer, action);
    }

    /// <summary>The walk's move, which costs by the distance that it covers.</summary>
    private ActionConnection WalkTo(Vector3 position, Vector3 end, int layer, IAction action)
    {
        var nodeCost = Vector3.Distance(position, end) * DEFAULTMOVEMENTCOST;
        var pickups = CheckIfHittingPickup(position, end, layer);
        var start = new MovementNode(nodeCost * DEFAULTPICKUPCOST, position, layer);
        var endNode = new MovementNode(nodeCost * DEFAULTPICKUPCOST, end, layer);

        return new ActionConnection(start, endNode, start.cost + endNode.cost, action, pickups) { costWithoutPickup = 2 * nodeCost };
    }

    /// <summary>
    /// The jump probe: about 0.1 of flight a step, at most 149 steps, until the capsule lands on a top face, runs into a wall while rising,
    /// or ends in a jet. A falling jump stops on water, a rising one passes through it.
    /// </summary>
    public ActionConnection? CheckJumpDirection(
        Vector3 position, int layer, Vector3 direction, IAction action, LayerMask mask, bool stopWhenHitHead, bool debug, Vector3 stopat)
    {
        // The climbs to the top of a double jump from one place are alike, whichever second jump follows them, and they are the start of
        // the plain jump from there: that jump's probe follows the climb along, and the double jumps take it from there.
        if (!reusesClimbs || Enemies.IsOn || startsAt != 0)
        {
            return ProbeJump(position, layer, direction, action, mask, stopWhenHitHead, stopat, false);
        }

        if (!stopWhenHitHead)
        {
            return ProbeJump(position, layer, direction, action, mask, false, stopat, climbs: stopat == Vector3.Zero && direction.Y == 1);
        }

        var key = (position, layer, direction, mask, stopat);
        if (!climb.IsKnown || climb.Key != key)
        {
            var probed = ProbeJump(position, layer, direction, action, mask, stopWhenHitHead, stopat, false);
            if (probed is { start: MovementNode from, end: MovementNode to })
            {
                climb.Note(key, flight.SetTime, from.cost, to.cost, to.position, probed.cost, probed.costWithoutPickup, probed.pickupNode!);
            }
            else
            {
                climb.NoteNone(key, flight.SetTime);
            }

            return probed;
        }

        if (climb.Time is { } time && action is MovementAction movement)
        {
            movement.time = time;
        }

        if (!climb.Found)
        {
            return null;
        }

        var (start, end) = (new MovementNode(climb.StartCost, position, layer), new MovementNode(climb.EndCost, climb.End, layer));
        return new ActionConnection(start, end, climb.Cost, action, [.. climb.Pickups]) { costWithoutPickup = climb.CostWithoutPickup };
    }

    /// <summary>From here until <see cref="EndDoubleJumps"/>, while the level stays as it is, each climb is probed once.</summary>
    public void BeginDoubleJumps() => reusesClimbs = true;

    public void EndDoubleJumps() => (reusesClimbs, climb.IsKnown) = (false, false);

    /// <param name="climbs">Whether to note, as the jump goes, what the climb of a double jump with its first jump would find.</param>
    private ActionConnection? ProbeJump(
        Vector3 position, int layer, Vector3 direction, IAction action, LayerMask mask, bool stopWhenHitHead, Vector3 stopat, bool climbs)
    {
        var velocity = new Vector3(direction.X * Movement.maxHorizontalValue, direction.Y * Movement.maxVerticalValue, 0);
        var trajectory = CalculateTrajectory(velocity);
        var noted = climbs ? climb : null;
        return flight.Probe(position, layer, direction, velocity, trajectory, action, mask, stopWhenHitHead, stopat, noted, startsAt);
    }

    /// <summary>A jump up to the top of its flight, and from there a second jump, or a walk through the air.</summary>
    public ActionConnection? CheckDoubleJump(
        Vector3 position, int layer, MovementAction originalAction, MovementAction action, LayerMask mask, bool dynamicsInMask, bool debug)
    {
        var h = HeadingOf(originalAction);
        var trajectory = CalculateTrajectory(new Vector3(h * Movement.maxHorizontalValue, Movement.maxVerticalValue, 0));
        var (range, flight) = (trajectory.Y, trajectory.Z);
        var apex = ApexOf(position, h, trajectory);
        if (CheckJumpDirection(position, layer, new Vector3(h, 1, 0), originalAction, mask, true, debug, apex) is not { } first)
        {
            return null;
        }

        var firstEnd = ((MovementNode)first.end).position;
        if (!dynamicsInMask && !hazards.CheckIfLocationIsSafe(firstEnd, out var obstacle, out _)
            && obstacle == LocationObstacleTypes.WaterFountain)
        {
            var both = Movement.CreateDoubleAction(originalAction, action);
            return new ActionConnection(first.start, first.end, 0, both, null) { costWithoutPickup = 0 };
        }

        var pickups = CheckIfHittingPickup(position, firstEnd, layer);
        if (debug)
        {
            Log.Info($"{originalAction} / {action}");
        }

        var begun = startsAt;
        startsAt += originalAction.time;
        var second = action.originalJump
            ? CheckJumpDirection(firstEnd, layer, DirectionOf(action), action, mask, false, debug, Vector3.Zero)
            : CheckDirection(firstEnd, layer, DirectionOf(action), action, mask, debug);
        startsAt = begun;
        if (second is null)
        {
            return null;
        }

        var toApex = MathF.Abs(range * 0.5f / (h * Movement.maxHorizontalValue));
        originalAction.time = h == 0 || !float.IsFinite(toApex) ? flight * 0.5f : toApex;
        action.time = (second.action is MovementAction secondMove ? secondMove.time : flight * 0.5f) + 0.1f;
        second.end.cost = second.end.cost / DEFAULTJUMPCOST * DEFAULTDOUBLEJUMPCOST;
        var start = new MovementNode(range * DEFAULTDOUBLEJUMPCOST, position, layer);
        var result = new ActionConnection(
            start, second.end, start.cost + second.end.cost, Movement.CreateDoubleAction(originalAction, action), pickups)
        {
            costWithoutPickup = second.costWithoutPickup + first.costWithoutPickup,
        };
        return Vector3.Distance(position, ((MovementNode)second.end).position) < 1 ? null : result;
    }

    /// <summary>Height, range and flight time of a jump at this velocity; a jump with no sideways speed has no range.</summary>
    public Vector3 CalculateTrajectory(Vector3 velocity)
    {
        var g = MathF.Abs(PhysicsWorld.Gravity.Y);
        var speed = velocity.Length();
        var height = velocity.Y * velocity.Y / (2 * g);
        var range = velocity.X == 0 ? 0 : speed * speed * MathF.Sin(2 * MathF.Abs(MathF.Atan(velocity.Y / velocity.X))) / g;
        return new Vector3(height, range, 2 * speed / g);
    }

    /// <summary>The top of a jump's flight, from its height and range.</summary>
    internal static Vector3 ApexOf(Vector3 position, float horizontal, Vector3 trajectory) =>
        new(position.X + horizontal * trajectory.Y * 0.5f, position.Y + trajectory.X, position.Z);

    public float CalculateTimeAt(Vector3 velocity, float x) => x / velocity.X;

    /// <summary>The droplets that the capsule passes on a straight line.</summary>
    public List<PickupNode> CheckIfHittingPickup(Vector3 from, Vector3 to, int layer)
    {
        var pickups = new List<PickupNode>();
        var way = to - from;
        PhysicsWorld.CapsuleCastAll(interpreter.CapsuleAt(from), way, pickupHits, way.Length(), LayerMasks.Pickups);
        foreach (var hit in pickupHits)
        {
            if (hit.SceneObject.Get<TriggerInvoker>() is { } invoker)
            {
                pickups.Add(new PickupNode(DEFAULTPICKUPCOST, hit.Point, layer, invoker));
            }
        }

        return pickups;
    }

    /// <summary>
    /// Whether the action, tried afresh from where it began, still leads somewhere, with the enemies where they will be for the rest of
    /// it (unless the plan had to be made without that). The live action is left alone. An action that begins later is judged by where
    /// the enemies will be by then.
    /// </summary>
    /// <param name="found">The move that the probe found, for what else may meet it on its way; none for an action that is not probed.</param>
    public bool CheckIfActionIsSafe(Vector3 from, IAction action, bool debug, float startsIn, out ActionConnection? found)
    {
        found = null;
        var mask = LayerMasks.AllBut(LevelLayers.Player, LevelLayers.Pickup, LevelLayers.Water, LevelLayers.Trigger);
        using var focus = PhysicsWorld.Focus();
        if (Enemies.Heeded)
        {
            Enemies.Take(from);
        }

        try
        {
            switch (action)
            {
                case MovementAction movement:
                    Enemies.Elapsed = movement.timer - startsIn;
                    var copy = CopyOf(movement);
                    found = movement.originalJump
                        ? CheckJumpDirection(from, 0, DirectionOf(movement), copy, mask, false, debug, Vector3.Zero)
                        : CheckDirection(from, 0, DirectionOf(movement), copy, mask, debug);
                    return found is not null;
                case DoubleAction { firstAction: MovementAction first, secondAction: MovementAction second }:
                    Enemies.Elapsed = first.timer + second.timer - startsIn;
                    found = CheckDoubleJump(from, 0, CopyOf(first), CopyOf(second), mask, false, debug);
                    return found is not null;
                default:
                    return true;
            }
        }
        finally
        {
            Enemies.Stop();
        }
    }

    /// <summary>Which way the body goes on an action: a runner runs on whatever the action says, as the player does.</summary>
    private float HeadingOf(MovementAction action) => interpreter.IsRunner ? 1 : action.horizontal;

    /// <summary>The direction that a probe of the action goes in: its heading, and up if it is a jump.</summary>
    internal Vector3 DirectionOf(MovementAction action) => new(HeadingOf(action), action.originalJump ? 1 : 0, 0);

    internal static bool IsTopFace(in Hit hit) => Vector3.Distance(hit.Normal, Vector3.UnitY) <= 0.1f;

    /// <summary>A little above what was landed on, or in a basin as far below its surface as the player floats.</summary>
    internal static Vector3 Settle(in Hit ground, float floatsBelowSurface) =>
        ground.Point with { Y = ground.Point.Y + (ground.SceneObject.Get<BasicWater>() is null ? 0.1f : -floatsBelowSurface) };

    private MovementAction CopyOf(MovementAction action) => new(
        action.horizontal, action.originalJump, action.canDoubleJump,
        MathF.Abs(action.horizontal * Movement.distanceOfOneAction) / Movement.maxHorizontalValue);
}
