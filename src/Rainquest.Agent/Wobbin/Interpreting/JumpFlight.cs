using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Water;
using static Rainquest.Agent.Wobbin.Interpreting.LevelInterpreter;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// One jump's flight through the level as a parabola of small steps, and where it ends. The probes of a thread fly all their jumps with
/// one, whose lists are reused, so a flight allocates nothing but the droplets of a jump that leads somewhere.
/// </summary>
internal sealed class JumpFlight(LevelInterpreter interpreter)
{
    private const int Points = 150;

    /// <summary>How far above what it lands on a flight ends.</summary>
    private const float LandingHeight = 0.1f;

    /// <summary>
    /// Seconds by which the player lands after the flight: its jump is pressed a frame after the plan, and its whole frames fly a little
    /// further than the flight's small steps, about three frames at the highest frame rate in all.
    /// </summary>
    private const float LandsLater = 0.05f;

    private readonly List<Collider> overlap = [];

    private readonly Vector3[] points = new Vector3[Points];

    /// <summary>The droplets of the flight being probed; a flight that leads somewhere takes a list of its own.</summary>
    private readonly List<PickupNode> pickups = [];

    // What the flight began with.
    private Vector3 position;
    private int layer;
    private bool stopWhenHitHead;
    private Vector3 stopat;
    private bool hasStop;
    private bool rises;
    private float range;
    private float flight;
    private Vector3 gravity;
    private float startsAt;
    private bool forecast;
    private int enemy;
    private int pickup;

    /// <summary>The machines' stations that the flight began in, which do not catch it.</summary>
    private uint stationsAtStart;

    // The climb noted as the jump goes, while it is watched.
    private Climb? climb;
    private (Vector3, int, Vector3, LayerMask, Vector3) climbKey;
    private Vector3 apex;
    private bool watching;

    // How the flight goes, and what it has met so far.
    private Vector3 velocity;
    private LayerMask mask;
    private bool waterAdded;
    private Vector3 end;
    private float distance;
    private float time;
    private bool inJet;
    private bool onTop;

    private enum Step
    {
        Flies,
        Ends,
        Fails,
    }

    /// <summary>The time that the last flight gave its action, if it gave one.</summary>
    public float? SetTime { get; private set; }

    private MovementInterpreter Movement => interpreter.movementInterpreter;

    private EnemyForecast Enemies => interpreter.Enemies;

    /// <summary>
    /// About 0.1 of flight a step, at most 149 steps, until the capsule lands on a top face, runs into a wall while rising, or ends in a
    /// jet. A falling jump stops on water, a rising one passes through it. The flight begins <paramref name="startsAt"/> into the judged
    /// move, which matters where the enemies are forecast.
    /// </summary>
    /// <param name="climb">Where to note, as the jump goes, what the climb of a double jump with its first jump finds, if anywhere.</param>
    public ActionConnection? Probe(
        Vector3 position, int layer, Vector3 direction, Vector3 velocity, Vector3 trajectory, IAction action, LayerMask mask,
        bool stopWhenHitHead, Vector3 stopat, Climb? climb, float startsAt)
    {
        SetTime = null;
        (this.position, this.layer, this.velocity, this.mask, this.startsAt) = (position, layer, velocity, mask, startsAt);
        (range, flight) = (trajectory.Y, trajectory.Z);

        // The top of the first jump, where a double jump's climb stops; until then the climb meets what this jump meets, and a ceiling
        // stops it short. Unless it finds somewhere, it leads nowhere.
        apex = climb is not null ? MotionProbes.ApexOf(position, direction.X, trajectory) : Vector3.Zero;
        climbKey = (position, layer, direction, mask, apex);
        (this.climb, watching) = (climb, climb is not null);
        climb?.NoteNone(climbKey, null);

        var stoppedEarly = false;
        (this.stopWhenHitHead, this.stopat, hasStop) = (stopWhenHitHead, stopat, stopat != Vector3.Zero);
        rises = direction.Y * Movement.maxVerticalValue > 0;
        gravity = PhysicsWorld.Gravity;
        points[0] = position;
        end = Vector3.Zero;
        pickups.Clear();
        (distance, time, inJet, waterAdded, onTop) = (0f, 0f, false, false, false);
        forecast = Enemies.IsOn;
        if (forecast && startsAt == 0)
        {
            Enemies.Begin();
        }

        stationsAtStart = interpreter.Stations.Around(interpreter.CapsuleAt(position));

        // Looked up once, not at every hit.
        (enemy, pickup) = (LayerMasks.Enemy, LayerMasks.Pickup);

        // Most steps pass through open air, where the query before them has found nothing: the focus answers those at once.
        using var focus = PhysicsWorld.Focus();
        for (var i = 0; i < Points - 1; i++)
        {
            var step = Advance(focus, i);
            if (step == Step.Fails)
            {
                return null;
            }

            if (step == Step.Ends)
            {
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
            end = points[Points - 1];
        }

        return Land(action);
    }

    /// <summary>From the point with this number to the next: the step goes on, the flight ends there, or it leads nowhere.</summary>
    private Step Advance(in PhysicsWorld.QueryFocus focus, int i)
    {
        var speed = velocity.Length();
        var dt = speed == 0 ? 0 : MotionProbes.FlightStep / speed;
        velocity.Y = MathF.Max(velocity.Y + dt * gravity.Y, -Movement.player.maxFallSpeed);
        if (!waterAdded && velocity.Y < 0)
        {
            (mask, waterAdded) = (mask | LayerMasks.Water, true);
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
            var met = Meet(hit, points[i], step, ref next);
            if (met == Step.Fails)
            {
                return Step.Fails;
            }

            finished = met == Step.Ends;
        }
        else if (FirstInside(focus, moves, body) is { } inside && inside.SceneObject.Layer != pickup)
        {
            next = points[i] + step;
            if (rises && inside.Get<WaterFountain>() is null)
            {
                return Step.Fails;
            }

            (end, inJet, finished) = (next.Value, true, true);
        }

        points[i + 1] = next ?? points[i] + dt * velocity;
        if (forecast && !Enemies.IsClear(points[i + 1], startsAt + time))
        {
            return Step.Fails;
        }

        if (interpreter.Stations.Parks(interpreter.CapsuleAt(points[i + 1]), stationsAtStart) is { } machine)
        {
            return Parked(points[i + 1] with { X = machine });
        }

        if (finished)
        {
            return Step.Ends;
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
            return Step.Ends;
        }

        return Step.Flies;
    }

    /// <summary>
    /// A machine's station has caught the flight: it parks the player, who is walked to the machine and comes down there, and ignores its
    /// jumps until the camera has turned to the block. So the flight ends on the ground at the machine, its move holding its direction no
    /// longer than until then; a double jump's first jump, and a climb to its top, lead nowhere.
    /// </summary>
    private Step Parked(Vector3 at)
    {
        if (watching)
        {
            climb!.NoteNone(climbKey, null);
            watching = false;
        }

        if (hasStop)
        {
            return Step.Fails;
        }

        // One that has landed in this step keeps the height of its landing.
        (end, inJet, onTop) = (end == Vector3.Zero ? at : end with { X = at.X }, false, false);
        return Step.Ends;
    }

    /// <summary>
    /// What the step's cast ran into does to the flight: a droplet is noted, a floor ends it, a ceiling turns it down (or ends it in a
    /// jet), and a wall stops it rising or takes its sideways speed away. The next point is set where the hit decides it.
    /// </summary>
    private Step Meet(in Hit hit, Vector3 from, Vector3 step, ref Vector3? next)
    {
        if (hit.SceneObject.Layer == enemy)
        {
            return Step.Fails;
        }

        if (hit.SceneObject.Layer == pickup)
        {
            if (hit.SceneObject.Get<TriggerInvoker>() is { } invoker && !IsListed(invoker))
            {
                pickups.Add(new PickupNode(DEFAULTPICKUPCOST, hit.Point, layer, invoker));
            }

            return Step.Flies;
        }

        if (MotionProbes.IsTopFace(hit))
        {
            next = from + step;
            end = hit.Point + new Vector3(0, LandingHeight, 0);
            onTop = true;
            return Step.Ends;
        }

        if (IsBottomFace(hit))
        {
            if (stopWhenHitHead)
            {
                return Step.Fails;
            }

            watching = false;

            next = from + step;
            if (hit.SceneObject.Get<WaterFountain>() is not null)
            {
                (end, inJet) = (hit.Point, true);
                return Step.Ends;
            }

            next = next.Value with { X = next.Value.X + (velocity.X <= 0 ? -0.1f : 0.1f) };
            velocity.Y = -velocity.Y;
            return Step.Flies;
        }

        if (velocity.Y > 0 || velocity.X == 0)
        {
            end = from;
            return Step.Ends;
        }

        next = from;
        velocity.X = 0;
        return Step.Flies;
    }

    /// <summary>The move to where the flight ends, on the ground below it unless it stopped in the air or in a jet.</summary>
    private ActionConnection? Land(IAction action)
    {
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

        if (onTop && !LandsThere())
        {
            return null;
        }

        var ending = EndOfJump(end, inJet);
        if (action is MovementAction movement && ending.Time is { } given)
        {
            (movement.time, SetTime) = (given, given);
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
    }

    /// <summary>
    /// Whether the player comes down where the flight landed on top of something. A runner lands a little further on, and a landing on a
    /// ledge's very end is a fall past it; one who walks lands less than the edge width on, where it still stands.
    /// </summary>
    private bool LandsThere() =>
        !interpreter.IsRunner || interpreter.IsOverGround(
            end with { X = end.X + Movement.maxHorizontalValue * LandsLater }, 2 * LandingHeight, Movement.player.edgeWidth);

    /// <summary>
    /// Ends the climb as its own probe would have ended it, with the droplets met so far; one that ends at the origin before its last step
    /// would take its end from an older flight, and is not noted.
    /// </summary>
    private void Climbed(Vector3 at, bool inside, bool stopped)
    {
        if (at == Vector3.Zero && stopped)
        {
            climb!.IsKnown = false;
            return;
        }

        at = at == Vector3.Zero ? points[Points - 1] : at;
        var ending = EndOfJump(at, inside);
        if (ending.LeadsSomewhere)
        {
            var cost = ending.NodeCost;
            climb!.Note(climbKey, ending.Time, cost, cost, at, cost + cost, ending.CostWithoutPickup, pickups);
        }
        else
        {
            climb!.NoteNone(climbKey, ending.Time);
        }
    }

    /// <summary>
    /// What the jump, with the flight so far and so long, gives its move if it ends there: the time of its action, none for one that ends
    /// in a jet, and the cost of each of its two nodes, which each droplet on the way makes cheaper. One too short to play leads nowhere.
    /// A jump that lands where a full flight would takes as long as one.
    /// </summary>
    private (float? Time, bool LeadsSomewhere, float NodeCost, float CostWithoutPickup) EndOfJump(Vector3 at, bool inside)
    {
        var nodeCost = distance * DEFAULTJUMPCOST;
        var cost = nodeCost;
        foreach (var droplet in pickups)
        {
            cost *= droplet.cost;
        }

        if (inside)
        {
            return (null, true, cost, 2 * nodeCost);
        }

        var leadsSomewhere = !(time < 0.05f);
        var given = leadsSomewhere && Vector3.Distance(at, position + new Vector3(range, 0, 0)) <= 0.1f ? flight : time;
        return (given, leadsSomewhere, cost, 2 * nodeCost);
    }

    /// <summary>
    /// What a flight that hits nothing ahead is in: the cast has listed that, unless the flight stands still. A solid that the player is
    /// pushed out of where the exploration began holds no flight, as it holds no player; the cast passes out of it too.
    /// </summary>
    private Collider? FirstInside(in PhysicsWorld.QueryFocus focus, bool moves, in Capsule body)
    {
        if (!moves)
        {
            focus.OverlapCapsule(body, overlap, mask);
        }

        foreach (var collider in overlap)
        {
            if (!interpreter.IsPushedOutOf(collider))
            {
                return collider;
            }
        }

        return null;
    }

    /// <summary>Puts the end of a flight onto the ground below it, and says how far that was.</summary>
    private (Vector3 End, float Fall) SettleOnGround(Vector3 at)
    {
        PhysicsWorld.OverlapCapsule(interpreter.CapsuleAt(at), overlap, interpreter.layerMask);
        if (overlap.Count == 0)
        {
            if (!PhysicsWorld.CapsuleCast(interpreter.CapsuleAt(at), -Vector3.UnitY, out var ground, 100, LayerMasks.Solid))
            {
                return (at, 0);
            }

            var settled = MotionProbes.Settle(ground, Movement.player.FloatsBelowSurface);
            return (settled, Vector3.Distance(at, settled));
        }

        foreach (var collider in overlap)
        {
            if (collider.Get<BasicWater>() is not null)
            {
                at.Y -= Movement.player.FloatsBelowSurface;
            }
        }

        return (at, 0);
    }

    /// <summary>A flight passes a droplet over several of its steps.</summary>
    private bool IsListed(TriggerInvoker invoker)
    {
        foreach (var listed in pickups)
        {
            if (listed.pickup == invoker)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsBottomFace(in Hit hit) => Vector3.Distance(hit.Normal, -Vector3.UnitY) <= 0.1f;
}
