using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// The probes of every move from one place, made before the builder adds any of them: they ask the level, which nothing changes
/// meanwhile, and not the graph, so each move is probed on a thread of its own, with probes of its own. A jump from the ground also
/// probes the double jumps that start with it, which take their climb from its note. The builder then takes the results in the order of
/// the moves, as if it had probed each one when it came to it.
/// </summary>
internal sealed class PlaceProbes : ICrewWork
{
    private readonly LevelInterpreter interpreter;
    private readonly QueryCrew crew;
    /// <summary>Those of each thread of the crew, made on that thread, where they lie apart from the others in memory.</summary>
    private readonly MotionProbes?[] probes;
    private readonly List<ProbedMove> results = [];
    private readonly List<(int Move, Item Kind)> items = [];
    private List<IAction> actions = [];
    private Vector3 position;
    private int layer;
    private bool jumped;

    public PlaceProbes(LevelInterpreter interpreter, MotionProbes own)
    {
        this.interpreter = interpreter;
        crew = new QueryCrew(Threads);
        probes = new MotionProbes[crew.Size];
        probes[0] = own;
    }

    /// <summary>A place has at most eight items, a few of them long; half the cores leave the others to the game and the rest of the machine.</summary>
    private static int Threads => Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    private MovementInterpreter Movement => interpreter.movementInterpreter;

    private bool Debug => interpreter.debugValue;

    /// <summary>What the probes of the move with this number found, until the next place is probed.</summary>
    public ProbedMove this[int move] => results[move];

    /// <summary>
    /// Probes each of the moves. Side by side, a jump and the double jumps that start with it are two items, the double jumps probing
    /// their climb again, which the jump would have noted for them: a jump and its double jumps are most of the work at a place. The
    /// moves that meet the enemies where they will be are probed one after another: one forecast follows one move at a time.
    /// </summary>
    public void Probe(Vector3 position, int layer, bool jumped, List<IAction> actions)
    {
        (this.position, this.layer, this.jumped, this.actions) = (position, layer, jumped, actions);
        var sideBySide = !interpreter.Enemies.IsOn && crew.Size > 1;
        items.Clear();
        for (var i = 0; i < actions.Count; i++)
        {
            if (results.Count == i)
            {
                results.Add(new ProbedMove());
            }

            results[i].Clear();
            var jump = ((MovementAction)actions[i]).originalJump;
            items.Add((i, !jump ? Item.Walk : sideBySide ? Item.Jump : Item.JumpAndDoubleJumps));
            if (jump && sideBySide && !jumped)
            {
                items.Add((i, Item.DoubleJumps));
            }
        }

        if (sideBySide)
        {
            crew.Run(items.Count, this);
            return;
        }

        for (var i = 0; i < items.Count; i++)
        {
            Run(i, 0);
        }
    }

    public void Run(int item, int worker)
    {
        var (move, kind) = items[item];
        var (action, result, probe) = ((MovementAction)actions[move], results[move], probes[worker] ??= new MotionProbes(interpreter, new Hazards(interpreter)));
        if (kind == Item.Walk)
        {
            result.Move = probe.CheckDirection(position, layer, new Vector3(action.horizontal, 0, 0), action, LayerMasks.Solid, Debug);
            return;
        }

        probe.BeginDoubleJumps();
        try
        {
            if (kind != Item.DoubleJumps)
            {
                result.Move = probe.CheckJumpDirection(
                    position, layer, new Vector3(action.horizontal, 1, 0), action, LayerMasks.InFlight, false, Debug, Vector3.Zero);
            }

            // Those from the air, or after a jump that goes nowhere, are not tried.
            if (kind == Item.DoubleJumps || (kind == Item.JumpAndDoubleJumps && result.Move is not null && !jumped))
            {
                DoubleJumps(probe, action, result);
            }
        }
        finally
        {
            probe.EndDoubleJumps();
        }
    }

    /// <summary>The double jump to the left, probed again on this thread from a copy of the first jump as it is now.</summary>
    public ActionConnection? LeftAgain(MovementAction first) =>
        probes[0]!.CheckDoubleJump(position, layer, Fresh(first), SecondJump(-1), LayerMasks.InFlight, false, Debug);

    /// <summary>The jump with a second one straight up, which a player who can go nowhere else still tries.</summary>
    public ActionConnection? StraightUp(MovementAction first) => probes[0]!.CheckDoubleJump(
        position, layer, Fresh(first), Movement.CreateMovementAction(0, true, 0, true), LayerMasks.InFlight, false, Debug);

    private void DoubleJumps(MotionProbes probe, MovementAction action, ProbedMove result)
    {
        var time = MathF.Abs(action.horizontal * Movement.distanceOfOneAction) / Movement.maxHorizontalValue;
        var first = Movement.CreateMovementAction(action.horizontal, action.originalJump, time, action.canDoubleJump);
        if (!first.canDoubleJump)
        {
            return;
        }

        var mask = LayerMasks.InFlight;
        result.First = first;
        result.Right = probe.CheckDoubleJump(position, layer, first, SecondJump(1), mask, false, Debug);
        if (interpreter.IsRunner)
        {
            return;
        }

        result.LeftFrom = first.time;
        result.Left = probe.CheckDoubleJump(position, layer, Fresh(first), SecondJump(-1), mask, false, Debug);
    }

    private MovementAction SecondJump(float horizontal) =>
        Movement.CreateMovementAction(horizontal, true, MathF.Abs(Movement.distanceOfOneAction) / Movement.maxHorizontalValue, true);

    private MovementAction Fresh(MovementAction action) =>
        Movement.CreateMovementAction(action.horizontal, action.originalJump, action.time, action.canDoubleJump);
}

internal enum Item
{
    Walk,
    Jump,
    DoubleJumps,
    JumpAndDoubleJumps,
}

/// <summary>What the probes of one move found: the move, and for a jump from the ground the double jumps that start with it.</summary>
internal sealed class ProbedMove
{
    public ActionConnection? Move { get; set; }

    /// <summary>The first jump of the double jumps, if they were tried.</summary>
    public MovementAction? First { get; set; }

    public ActionConnection? Right { get; set; }

    public ActionConnection? Left { get; set; }

    /// <summary>The first jump's time when the double jump to the left was probed, which starts from a copy of it.</summary>
    public float LeftFrom { get; set; }

    public void Clear() => (Move, First, Right, Left, LeftFrom) = (null, null, null, null, 0);
}
