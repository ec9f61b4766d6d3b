using System.Numerics;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// What the walks, jumps and double jumps of one exploration found. The layers of a block, a basin or a jet probe again from places that
/// another layer probed, in a level that differs only in what was operated: a probe made again with inputs equal bit for bit takes the
/// answer it had, unless a collider changed since then in the region that its queries searched. Nodes, droplets and the connection are
/// made afresh for each answer, as the probe makes them, since the builder moves nodes and files them by layer. Probes on several threads
/// share it.
/// </summary>
internal sealed class ProbeCache
{
    private readonly Dictionary<Key, Answer> answers = [];
    private readonly Lock gate = new();
    private Setting setting;

    public enum Probe
    {
        Walk,
        Jump,
        DoubleJump,
    }

    /// <summary>Whether an exploration is on, whose probes are noted.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Forgets the last exploration's answers: between two, the player and the enemies move.</summary>
    public void Begin()
    {
        lock (gate)
        {
            answers.Clear();
            IsOn = true;
        }
    }

    public void End()
    {
        lock (gate)
        {
            answers.Clear();
            IsOn = false;
        }
    }

    /// <summary>
    /// The answer noted for the probe, unless the setting or a collider where it searched changed since; the region counts as searched
    /// again.
    /// </summary>
    public bool TryFind(in Key key, in Setting now, out Answer answer)
    {
        lock (gate)
        {
            Hold(now);
            if (!answers.TryGetValue(key, out answer))
            {
                return false;
            }

            if (PhysicsWorld.ChangedSince(answer.Moment, answer.Region))
            {
                answers.Remove(key);
                return false;
            }
        }

        PhysicsWorld.AddSearched(answer.Region);
        return true;
    }

    /// <summary>Notes what a probe found, with the region that it searched from the moment on, before the builder changes it.</summary>
    public void Note(
        in Key key, in Setting now, int moment, Bounds region, Vector3 from, ActionConnection? found, MovementAction first,
        MovementAction? second, in Climb.State climb)
    {
        var answer = new Answer
        {
            Moment = moment,
            Region = region,
            From = from,
            FirstTime = first.time,
            SecondTime = second?.time ?? 0,
            Climb = climb,
        };
        if (found is { start: MovementNode start, end: MovementNode end })
        {
            (answer.Found, answer.From, answer.StartCost) = (true, start.position, start.cost);
            (answer.End, answer.EndCost, answer.Cost, answer.CostWithoutPickup) = (end.position, end.cost, found.cost, found.costWithoutPickup);
            (answer.HasPickups, answer.Pickups) = (found.pickupNode is not null, Droplet.Of(found.pickupNode));
        }
        else if (found is not null)
        {
            return;
        }

        lock (gate)
        {
            Hold(now);
            answers[key] = answer;
        }
    }

    /// <summary>Answers from another setting would not be the probes' answers now.</summary>
    private void Hold(in Setting now)
    {
        if (now != setting)
        {
            answers.Clear();
            setting = now;
        }
    }

    private static (int, int, int) Bits(Vector3 vector) =>
        (BitConverter.SingleToInt32Bits(vector.X), BitConverter.SingleToInt32Bits(vector.Y), BitConverter.SingleToInt32Bits(vector.Z));

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>A probe's inputs, bit for bit; a double jump also takes the climb to its first top that it would reuse.</summary>
    public readonly record struct Key(Probe Probe, (int, int, int) Position, Move First, Move Second, LayerMask Mask, ClimbFound Climb)
    {
        public static Key Of(Probe probe, Vector3 position, MovementAction first, MovementAction? second, LayerMask mask, ClimbFound climb) =>
            new(probe, Bits(position), Move.Of(first), second is null ? default : Move.Of(second), mask, climb);
    }

    public readonly record struct Move(int Horizontal, int Time, bool Jump, bool OriginalJump, bool CanDoubleJump)
    {
        public static Move Of(MovementAction action) =>
            new(Bits(action.horizontal), Bits(action.time), action.jump, action.originalJump, action.canDoubleJump);
    }

    /// <summary>What a noted climb found, as far as a double jump that reuses it reads it; none if there is no climb to reuse.</summary>
    public readonly record struct ClimbFound(
        bool IsKnown, bool Found, int? Time, (int, int, int) End, int StartCost, int EndCost, int Cost, int CostWithoutPickup)
    {
        /// <summary>A climb that found nothing keeps the figures of an older one, which nothing reads.</summary>
        public static ClimbFound Of(Climb climb)
        {
            var time = climb.Time is { } given ? Bits(given) : (int?)null;
            return !climb.Found ? new(true, false, time, default, 0, 0, 0, 0) : new(
                true, true, time, Bits(climb.End), Bits(climb.StartCost), Bits(climb.EndCost), Bits(climb.Cost), Bits(climb.CostWithoutPickup));
        }
    }

    /// <summary>
    /// What the probes read besides their inputs and the colliders: the same query in another setting may find something else. It is the
    /// same throughout an exploration.
    /// </summary>
    /// <param name="FloatsBelowSurface">How deep the player rests in a basin, where a move that ends in one ends.</param>
    /// <param name="FastestFall">How fast the player falls at most, as a flight does.</param>
    /// <param name="EdgeWidth">How far off a ledge the player still stands, which a runner's landing needs.</param>
    public readonly record struct Setting(
        Vector3 Gravity, float Horizontal, float Vertical, Vector3 CapsuleTop, Vector3 CapsuleBottom, LayerMask Ground, bool IsRunner,
        float FloatsBelowSurface, float FastestFall, float EdgeWidth);

    /// <summary>A droplet that a probe passed, without its layer.</summary>
    public readonly record struct Droplet(Vector3 Position, float Cost, TriggerInvoker Pickup)
    {
        /// <summary>Only a list with droplets in it takes an array.</summary>
        public static Droplet[]? Of(List<PickupNode>? pickups)
        {
            if (pickups is not { Count: > 0 })
            {
                return null;
            }

            var droplets = new Droplet[pickups.Count];
            for (var i = 0; i < droplets.Length; i++)
            {
                droplets[i] = new Droplet(pickups[i].position, pickups[i].cost, pickups[i].pickup);
            }

            return droplets;
        }

        public static List<PickupNode> InLayer(Droplet[]? droplets, int layer)
        {
            var pickups = new List<PickupNode>(droplets?.Length ?? 0);
            AddInLayer(pickups, droplets, layer);
            return pickups;
        }

        public static void AddInLayer(List<PickupNode> pickups, Droplet[]? droplets, int layer)
        {
            foreach (var droplet in droplets ?? [])
            {
                pickups.Add(new PickupNode(droplet.Cost, droplet.Position, layer, droplet.Pickup));
            }
        }
    }

    /// <summary>What a probe found and the times it gave its actions, found or not, and the climb that it left noted.</summary>
    public struct Answer
    {
        public int Moment;
        public Bounds Region;
        public bool Found;
        public Vector3 From;
        public Vector3 End;
        public float StartCost;
        public float EndCost;
        public float Cost;
        public float CostWithoutPickup;
        public bool HasPickups;
        public Droplet[]? Pickups;
        public float FirstTime;
        public float SecondTime;
        public Climb.State Climb;

        /// <summary>The probe's connection, made anew in the layer, with the action (a double one of both, if there is a second).</summary>
        public readonly ActionConnection? Give(int layer, MovementAction first, MovementAction? second, MovementInterpreter movement)
        {
            first.time = FirstTime;
            if (second is not null)
            {
                second.time = SecondTime;
            }

            if (!Found)
            {
                return null;
            }

            var pickups = HasPickups ? Droplet.InLayer(Pickups, layer) : null;
            var action = second is null ? (Framework.Actions.IAction)first : movement.CreateDoubleAction(first, second);
            var (start, end) = (new MovementNode(StartCost, From, layer), new MovementNode(EndCost, End, layer));
            return new ActionConnection(start, end, Cost, action, pickups) { costWithoutPickup = CostWithoutPickup };
        }
    }
}
