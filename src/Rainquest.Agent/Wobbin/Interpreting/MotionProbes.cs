using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Hydrants;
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
    private const int FlightPoints = 150;
    private const float FlightStep = 0.1f;

    private readonly List<Collider> overlap = [];
    private readonly List<Hit> pickupHits = [];

    /// <summary>The droplets of the flight being probed; a flight that leads somewhere takes a list of its own.</summary>
    private readonly List<PickupNode> flightPickups = [];
    private readonly Vector3[] points = new Vector3[FlightPoints];

    /// <summary>The last climb probed while double jumps from one place are tried, and whether that is so now.</summary>
    private readonly Climb climb = new();
    private bool reusesClimbs;

    /// <summary>The time that the last jump probe gave its action, if it gave one.</summary>
    private float? setTime;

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
        interpreter.layerMask, interpreter.IsRunner);

    /// <summary>The walk probe of a place's move, answered from <see cref="Known"/> where it can be.</summary>
    public ActionConnection? Walk(Vector3 position, int layer, MovementAction action, LayerMask mask, bool debug) => Reuses
        ? Answered(ProbeCache.Probe.Walk, position, layer, action, null, mask, debug)
        : Probe(ProbeCache.Probe.Walk, position, layer, action, null, mask, debug);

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
            var h = first.horizontal;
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
            ProbeCache.Probe.Walk => CheckDirection(position, layer, new Vector3(first.horizontal, 0, 0), first, mask, debug),
            ProbeCache.Probe.Jump => CheckJumpDirection(position, layer, new Vector3(first.horizontal, 1, 0), first, mask, false, debug, Vector3.Zero),
            _ => CheckDoubleJump(position, layer, first, second!, mask, false, debug),
        };

    /// <summary>The walk probe: over one action's reach along the direction, then down onto whatever is below.</summary>
    public ActionConnection? CheckDirection(Vector3 position, int layer, Vector3 direction, IAction action, LayerMask mask, bool debug)
    {
        var reach = action is MovementAction movement ? movement.time * Movement.maxHorizontalValue : 1;
        PhysicsWorld.OverlapCapsule(interpreter.CapsuleAt(position), overlap, mask);
        Collider? water = null;
        foreach (var collider in overlap)
        {
            if (collider.Get<BasicWater>() is not null)
            {
                water = collider;
                break;
            }

            if (collider.Get<TriggerInvoker>() is null)
            {
                return null;
            }
        }

        if (PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(position), direction, out _, reach, mask))
        {
            return null;
        }

        var target = direction.X > 0 ? position + new Vector3(reach, 0, 0) : position - new Vector3(reach, 0, 0);
        PhysicsWorld.OverlapCapsule(interpreter.CapsuleAt(target), overlap, mask);
        if (overlap.Count > 0 && !overlap.Exists(static collider => collider.Get<BasicWater>() is not null))
        {
            return null;
        }

        var time = ((MovementAction)action).time;
        var walking = time;
        Vector3 end;
        if (water is not null)
        {
            var top = water.Bounds.Max.Y - 0.5f;
            if (PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(target), Vector3.UnitY, out var ceiling, MathF.Abs(target.Y - top), mask))
            {
                end = ceiling.Point with { Y = ceiling.Point.Y - CAPSULE_HEIGHT };
                time += ceiling.Distance / Movement.maxVerticalValue;
            }
            else
            {
                end = target with { Y = top };
            }
        }
        else
        {
            var slope = interpreter.IsRunner ? 0.7f : direction.X / Movement.maxHorizontalValue;
            var down = new Vector3(slope, -1, 0);
            if (PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(target), down, out var ground, 100, mask))
            {
                // A target just past a ledge meets its corner at once, and stands there as the player does.
                if (ground.Distance > 0.1f && !IsTopFace(ground))
                {
                    return null;
                }

                end = ground.Distance > 0.1f ? Settle(ground) : target;
                time += ground.Distance > 0.1f ? ground.Distance / MathF.Sqrt(Sq(Movement.maxHorizontalValue) + Sq(Movement.maxVerticalValue)) : 0;
            }
            else
            {
                end = target;
            }
        }

        if (!WalkKeepsClear(position, target, end, walking, time))
        {
            return null;
        }

        if (action is MovementAction moving)
        {
            if (time < 0.1f)
            {
                return null;
            }

            moving.time = time;
        }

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
                climb.Note(key, setTime, from.cost, to.cost, to.position, probed.cost, probed.costWithoutPickup, probed.pickupNode!);
            }
            else
            {
                climb.NoteNone(key, setTime);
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
        setTime = null;
        var velocity = new Vector3(direction.X * Movement.maxHorizontalValue, direction.Y * Movement.maxVerticalValue, 0);
        var trajectory = CalculateTrajectory(velocity);
        var (range, flight) = (trajectory.Y, trajectory.Z);

        // The top of the first jump, where a double jump's climb stops; until then the climb meets what this jump meets, and a ceiling
        // stops it short. Unless it finds somewhere, it leads nowhere.
        var apex = climbs ? new Vector3(position.X + direction.X * range * 0.5f, position.Y + trajectory.X, position.Z) : Vector3.Zero;
        var climbKey = (position, layer, direction, mask, apex);
        var watching = climbs;
        if (climbs)
        {
            climb.NoteNone(climbKey, null);
        }

        var stoppedEarly = false;
        var rises = direction.Y * Movement.maxVerticalValue > 0;
        var hasStop = stopat != Vector3.Zero;
        var gravity = PhysicsWorld.Gravity;
        points[0] = position;
        var end = Vector3.Zero;
        var pickups = flightPickups;
        pickups.Clear();
        var (distance, time, inJet, waterAdded) = (0f, 0f, false, false);
        var forecast = Enemies.IsOn;
        if (forecast && startsAt == 0)
        {
            Enemies.Begin();
        }

        // Looked up once, not at every hit.
        var (enemy, pickup) = (Layers.Named(LevelLayers.Enemy), Layers.Named(LevelLayers.Pickup));

        // Most steps pass through open air, where the query before them has found nothing: the focus answers those at once.
        using var focus = PhysicsWorld.Focus();
        for (var i = 0; i < FlightPoints - 1; i++)
        {
            var speed = velocity.Length();
            var dt = speed == 0 ? 0 : FlightStep / speed;
            velocity.Y += dt * gravity.Y;
            if (!waterAdded && velocity.Y < 0)
            {
                (mask, waterAdded) = (mask | LayerMask.Of(LevelLayers.Water), true);
            }

            velocity.X += dt * gravity.X;
            velocity.Z += dt * gravity.Z;
            var step = dt * velocity;
            time += dt;
            Vector3? next = null;
            var finished = false;
            var body = interpreter.CapsuleAt(points[i]);
            var moves = velocity != Vector3.Zero;
            if (moves && focus.CapsuleCast(body, velocity, out var hit, 0.2f, mask, overlap))
            {
                if (hit.SceneObject.Layer == enemy)
                {
                    return null;
                }

                if (hit.SceneObject.Layer == pickup)
                {
                    if (hit.SceneObject.Get<TriggerInvoker>() is { } invoker && !IsListed(pickups, invoker))
                    {
                        pickups.Add(new PickupNode(DEFAULTPICKUPCOST, hit.Point, layer, invoker));
                    }
                }
                else if (IsTopFace(hit))
                {
                    next = points[i] + step;
                    end = hit.Point + new Vector3(0, 0.1f, 0);
                    finished = true;
                }
                else if (IsBottomFace(hit))
                {
                    if (stopWhenHitHead)
                    {
                        return null;
                    }

                    watching = false;

                    next = points[i] + step;
                    if (hit.SceneObject.Get<WaterFountain>() is not null)
                    {
                        (end, inJet, finished) = (hit.Point, true, true);
                    }
                    else
                    {
                        next = next.Value with { X = next.Value.X + (velocity.X <= 0 ? -0.1f : 0.1f) };
                        velocity.Y = -velocity.Y;
                    }
                }
                else if (velocity.Y > 0 || velocity.X == 0)
                {
                    (end, finished) = (points[i], true);
                }
                else
                {
                    next = points[i];
                    velocity.X = 0;
                }
            }
            else if (FirstInside(focus, moves, body, mask) is { } inside && inside.SceneObject.Layer != pickup)
            {
                next = points[i] + step;
                if (rises && inside.Get<WaterFountain>() is null)
                {
                    return null;
                }

                (end, inJet, finished) = (next.Value, true, true);
            }

            points[i + 1] = next ?? points[i] + dt * velocity;
            if (forecast && !Enemies.IsClear(points[i + 1], startsAt + time))
            {
                return null;
            }

            if (finished)
            {
                stoppedEarly = true;
                break;
            }

            distance += Vector3.Distance(points[i + 1], points[i]);
            if (watching && Vector3.Distance(points[i + 1], apex) <= 0.15f)
            {
                Climbed(points[i + 1], false, stopped: true);
                watching = false;
            }

            if (hasStop && Vector3.Distance(points[i + 1], stopat) <= 0.15f)
            {
                end = points[i + 1];
                stoppedEarly = true;
                break;
            }
        }

        if (watching)
        {
            Climbed(end, inJet, stoppedEarly);
        }

        if (end == Vector3.Zero)
        {
            end = points[FlightPoints - 1];
        }

        if (!hasStop && !inJet)
        {
            (end, var fall) = SettleOnGround(end);
            distance += fall;
            time += fall / Movement.maxVerticalValue;
            if (forecast && !Enemies.IsClearAtEnd(end, startsAt + time))
            {
                return null;
            }
        }

        var ending = EndOfJump(position, end, inJet, distance, time, range, flight, pickups);
        if (action is MovementAction movement && ending.Time is { } given)
        {
            (movement.time, setTime) = (given, given);
            if (!ending.LeadsSomewhere)
            {
                return null;
            }
        }

        var (start, endNode) = (new MovementNode(ending.NodeCost, position, layer), new MovementNode(ending.NodeCost, end, layer));
        return new ActionConnection(start, endNode, start.cost + endNode.cost, action, [.. pickups])
        {
            costWithoutPickup = ending.CostWithoutPickup,
        };

        // Ends the climb as its own probe would have ended it, with the droplets met so far; one that ends at the origin before its
        // last step would take its end from an older flight, and is not noted.
        void Climbed(Vector3 at, bool inside, bool stopped)
        {
            if (at == Vector3.Zero && stopped)
            {
                climb.IsKnown = false;
                return;
            }

            at = at == Vector3.Zero ? points[FlightPoints - 1] : at;
            var ending = EndOfJump(position, at, inside, distance, time, range, flight, pickups);
            if (ending.LeadsSomewhere)
            {
                var cost = ending.NodeCost;
                climb.Note(climbKey, ending.Time, cost, cost, at, cost + cost, ending.CostWithoutPickup, pickups);
            }
            else
            {
                climb.NoteNone(climbKey, ending.Time);
            }
        }
    }

    /// <summary>
    /// What a jump that flew so far and so long gives its move: the time of its action, none for one that ends in a jet, and the cost of
    /// each of its two nodes, which each droplet on the way makes cheaper. One too short to play leads nowhere. A jump that lands where
    /// a full flight would takes as long as one.
    /// </summary>
    private static (float? Time, bool LeadsSomewhere, float NodeCost, float CostWithoutPickup) EndOfJump(
        Vector3 position, Vector3 end, bool inJet, float distance, float time, float range, float flight, List<PickupNode> pickups)
    {
        var nodeCost = distance * DEFAULTJUMPCOST;
        var cost = nodeCost;
        foreach (var pickup in pickups)
        {
            cost *= pickup.cost;
        }

        if (inJet)
        {
            return (null, true, cost, 2 * nodeCost);
        }

        var leadsSomewhere = !(time < 0.05f);
        var given = leadsSomewhere && Vector3.Distance(end, position + new Vector3(range, 0, 0)) <= 0.1f ? flight : time;
        return (given, leadsSomewhere, cost, 2 * nodeCost);
    }

    /// <summary>A jump up to the top of its flight, and from there a second jump, or a walk through the air.</summary>
    public ActionConnection? CheckDoubleJump(
        Vector3 position, int layer, MovementAction originalAction, MovementAction action, LayerMask mask, bool dynamicsInMask, bool debug)
    {
        var h = originalAction.horizontal;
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
            ? CheckJumpDirection(firstEnd, layer, new Vector3(action.horizontal, 1, 0), action, mask, false, debug, Vector3.Zero)
            : CheckDirection(firstEnd, layer, new Vector3(action.horizontal, 0, 0), action, mask, debug);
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
    private static Vector3 ApexOf(Vector3 position, float horizontal, Vector3 trajectory) =>
        new(position.X + horizontal * trajectory.Y * 0.5f, position.Y + trajectory.X, position.Z);

    public float CalculateTimeAt(Vector3 velocity, float x) => x / velocity.X;

    /// <summary>The droplets that the capsule passes on a straight line.</summary>
    public List<PickupNode> CheckIfHittingPickup(Vector3 from, Vector3 to, int layer)
    {
        var pickups = new List<PickupNode>();
        var way = to - from;
        PhysicsWorld.CapsuleCastAll(interpreter.CapsuleAt(from), way, pickupHits, way.Length(), LayerMask.Of(LevelLayers.Pickup));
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
    /// it (unless the plan had to be made without that). The live action is left alone.
    /// </summary>
    public bool CheckIfActionIsSafe(Vector3 from, IAction action, bool debug)
    {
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
                    Enemies.Elapsed = movement.timer;
                    var copy = CopyOf(movement);
                    return movement.originalJump
                        ? CheckJumpDirection(from, 0, new Vector3(movement.horizontal, 1, 0), copy, mask, false, debug, Vector3.Zero) is not null
                        : CheckDirection(from, 0, new Vector3(movement.horizontal, 0, 0), copy, mask, debug) is not null;
                case DoubleAction { firstAction: MovementAction first, secondAction: MovementAction second }:
                    Enemies.Elapsed = first.timer + second.timer;
                    return CheckDoubleJump(from, 0, CopyOf(first), CopyOf(second), mask, false, debug) is not null;
                default:
                    return true;
            }
        }
        finally
        {
            Enemies.Stop();
        }
    }

    /// <summary>What a flight that hits nothing ahead is in: the cast has listed that, unless the flight stands still.</summary>
    private Collider? FirstInside(in PhysicsWorld.QueryFocus focus, bool moves, in Capsule body, LayerMask mask)
    {
        if (!moves)
        {
            focus.OverlapCapsule(body, overlap, mask);
        }

        return overlap.Count > 0 ? overlap[0] : null;
    }

    /// <summary>A walk goes at its pace to its target, then down to where it ends, and stands there a moment.</summary>
    private bool WalkKeepsClear(Vector3 from, Vector3 target, Vector3 end, float walking, float total)
    {
        if (!Enemies.IsOn)
        {
            return true;
        }

        if (startsAt == 0)
        {
            Enemies.Begin();
        }

        return KeepsClear(from, target, startsAt, walking) && KeepsClear(target, end, startsAt + walking, total - walking)
            && Enemies.IsClearAtEnd(end, startsAt + total);
    }

    private bool KeepsClear(Vector3 from, Vector3 to, float start, float duration)
    {
        var steps = Math.Max(1, (int)(Vector3.Distance(from, to) / FlightStep));
        for (var i = 1; i <= steps; i++)
        {
            if (!Enemies.IsClear(Vector3.Lerp(from, to, i / (float)steps), start + duration * i / steps))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A flight passes a droplet over several of its steps.</summary>
    private static bool IsListed(List<PickupNode> pickups, TriggerInvoker pickup)
    {
        foreach (var listed in pickups)
        {
            if (listed.pickup == pickup)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsTopFace(in Hit hit) => Vector3.Distance(hit.Normal, Vector3.UnitY) <= 0.1f;

    private static bool IsBottomFace(in Hit hit) => Vector3.Distance(hit.Normal, -Vector3.UnitY) <= 0.1f;

    private static float Sq(float value) => value * value;

    /// <summary>A little above what was landed on, or in a basin a little below its surface.</summary>
    private static Vector3 Settle(in Hit ground) =>
        ground.Point with { Y = ground.Point.Y + (ground.SceneObject.Get<BasicWater>() is null ? 0.1f : -0.5f) };

    private MovementAction CopyOf(MovementAction action) => new(
        action.horizontal, action.originalJump, action.canDoubleJump,
        MathF.Abs(action.horizontal * Movement.distanceOfOneAction) / Movement.maxHorizontalValue);

    /// <summary>Puts the end of a flight onto the ground below it, and says how far that was.</summary>
    private (Vector3 End, float Fall) SettleOnGround(Vector3 end)
    {
        PhysicsWorld.OverlapCapsule(interpreter.CapsuleAt(end), overlap, interpreter.layerMask);
        if (overlap.Count == 0)
        {
            if (!PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(end), -Vector3.UnitY, out var ground, 100, LayerMasks.Solid))
            {
                return (end, 0);
            }

            var settled = Settle(ground);
            return (settled, Vector3.Distance(end, settled));
        }

        foreach (var collider in overlap)
        {
            if (collider.Get<BasicWater>() is not null)
            {
                end.Y -= 0.5f;
            }
        }

        return (end, 0);
    }

    /// <summary>A jump probed with its inputs, what it found, and the time it gave its action; one is noted at a time.</summary>
    internal sealed class Climb
    {
        public bool IsKnown { get; set; }

        public (Vector3 Position, int Layer, Vector3 Direction, LayerMask Mask, Vector3 StopAt) Key { get; private set; }

        public float? Time { get; private set; }

        public bool Found { get; private set; }

        public float StartCost { get; private set; }

        public float EndCost { get; private set; }

        public Vector3 End { get; private set; }

        public float Cost { get; private set; }

        public float CostWithoutPickup { get; private set; }

        public List<PickupNode> Pickups { get; } = [];

        public void Note(
            (Vector3, int, Vector3, LayerMask, Vector3) key, float? time, float startCost, float endCost, Vector3 end, float cost,
            float costWithoutPickup, List<PickupNode> pickups)
        {
            NoteNone(key, time);
            (Found, StartCost, EndCost, End, Cost, CostWithoutPickup) = (true, startCost, endCost, end, cost, costWithoutPickup);
            Pickups.AddRange(pickups);
        }

        /// <summary>What the climb holds, for <see cref="Restore"/> in another layer.</summary>
        public State Save() => new(
            IsKnown, (Key.Position, Key.Direction, Key.Mask, Key.StopAt), Time, Found, StartCost, EndCost, End, Cost, CostWithoutPickup,
            ProbeCache.Droplet.Of(Pickups));

        /// <summary>The saved climb in the layer, with droplets of its own.</summary>
        public void Restore(in State state, int layer)
        {
            var (position, direction, mask, stopAt) = state.Key;
            (IsKnown, Key, Time, Found) = (state.IsKnown, (position, layer, direction, mask, stopAt), state.Time, state.Found);
            (StartCost, EndCost, End, Cost, CostWithoutPickup) = (state.StartCost, state.EndCost, state.End, state.Cost, state.CostWithoutPickup);
            Pickups.Clear();
            foreach (var droplet in state.Pickups ?? [])
            {
                Pickups.Add(new PickupNode(droplet.Cost, droplet.Position, layer, droplet.Pickup));
            }
        }

        /// <summary>A climb that leads nowhere.</summary>
        public void NoteNone((Vector3, int, Vector3, LayerMask, Vector3) key, float? time)
        {
            (IsKnown, Key, Time, Found) = (true, key, time, false);
            Pickups.Clear();
        }

        public readonly record struct State(
            bool IsKnown, (Vector3 Position, Vector3 Direction, LayerMask Mask, Vector3 StopAt) Key, float? Time, bool Found, float StartCost,
            float EndCost, Vector3 End, float Cost, float CostWithoutPickup, ProbeCache.Droplet[]? Pickups);
    }
}
