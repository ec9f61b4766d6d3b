using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// The probes of every move from one place, made before the builder adds any of them: they ask the level, which nothing changes
/// meanwhile, and not the graph, so each move is probed on a thread of its own, with probes of its own, and so is whether the place where
/// it ends is safe. The builder then takes the results in the order of the moves, as if it had probed each one when it came to it.
/// </summary>
internal sealed class PlaceProbes
{
    private readonly LevelInterpreter interpreter;
    private readonly Hazards hazards;
    private readonly MotionProbes own;
    private QueryCrew crew = null!;

    /// <summary>Those of each thread of the crew, made on that thread, where they lie apart from the others in memory.</summary>
    private MotionProbes?[] probes = [];
    private Hazards?[] threadHazards = [];

    /// <summary>
    /// The place being expanded, and those whose moves are probed ahead, reused once the crew has settled: the first of them are posted,
    /// the rest wait for the next <see cref="ProbeAhead"/>.
    /// </summary>
    private readonly Place current;
    private readonly List<Place> ahead = [];
    private int aheadCount;
    private int postedCount;

    public PlaceProbes(LevelInterpreter interpreter, MotionProbes own, Hazards hazards)
    {
        (this.interpreter, this.hazards, this.own) = (interpreter, hazards, own);
        current = new Place(this);

        // A place has at most eight items, a few of them long; half the cores leave the others to the game and the rest of the machine.
        ProbeOn(Math.Clamp(Environment.ProcessorCount / 2, 1, 6));
    }

    private MovementInterpreter Movement => interpreter.movementInterpreter;

    private bool Debug => interpreter.debugValue;

    /// <summary>At most so many threads probe a place's moves from now on; one probes them one after another.</summary>
    public void ProbeOn(int threads)
    {
        crew = new QueryCrew(threads);
        (probes, threadHazards) = (new MotionProbes[threads], new Hazards[threads]);
        (probes[0], threadHazards[0]) = (own, hazards);
    }

    /// <summary>What the probes of the move with this number found, until the next place is probed.</summary>
    public ProbedMove this[int move] => current.Results[move];

    /// <summary>Whether the moves of places to come can be probed now, side by side, for the cache of answers to give them later.</summary>
    public bool CanProbeAhead => SideBySide && own.Known.IsOn;

    /// <summary>Whether the moves are probed on several threads: those that meet the enemies where they will be are not.</summary>
    private bool SideBySide => crew.Size > 1 && !interpreter.Enemies.IsOn;

    /// <summary>
    /// Probes each of the moves. Side by side, a jump and the double jumps that start with it are items of their own, the double jumps
    /// flying their climb once between them, which the jump would have noted for them: jumps and double jumps are most of the work at a
    /// place. The moves that meet the enemies where they will be are probed one after another: one forecast follows one move at a time.
    /// A place that the crew probed ahead takes what it found there.
    /// </summary>
    public void Probe(Vector3 position, int layer, bool jumped, List<IAction> actions)
    {
        var answered = WaitForAhead(position, layer, jumped);
        (current.Position, current.Layer, current.Jumped, current.Actions) = (position, layer, jumped, actions);
        var sideBySide = SideBySide;
        if (sideBySide && answered is { Taken: false } && HasMoves(answered, actions))
        {
            // The level is as it was when the crew probed them: whatever changes it settles the crew first, which forgets the places ahead.
            answered.Taken = true;
            (current.Results, answered.Results) = (answered.Results, current.Results);
            Share(actions.Count);
            return;
        }

        AddItems(current, sideBySide, finds: sideBySide);
        hazards.Forget();
        if (sideBySide)
        {
            // A place expanded again, or probed ahead for other moves, takes the answers of its moves from the cache, which is quicker
            // than handing them to the crew.
            if (answered is not null)
            {
                RunHere(current);
            }
            else
            {
                crew.Run(current.Items.Count, current);
            }

            Share(actions.Count);
            return;
        }

        RunHere(current);
    }

    /// <summary>Has the builder's hazards know what the current place's moves found where they end, and nothing older.</summary>
    private void Share(int moves)
    {
        hazards.Forget();
        for (var i = 0; i < moves; i++)
        {
            current.Results[i].Share(hazards);
        }
    }

    /// <summary>Whether a place probed ahead was probed for these moves, as they were before its probes gave them their times.</summary>
    private static bool HasMoves(Place place, List<IAction> actions)
    {
        if (place.Moves.Count != actions.Count)
        {
            return false;
        }

        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i] is not MovementAction move || place.Moves[i] != ProbeCache.Move.Of(move))
            {
                return false;
            }
        }

        return true;
    }

    private void RunHere(Place place)
    {
        for (var i = 0; i < place.Items.Count; i++)
        {
            Run(place, i, 0);
        }
    }

    /// <summary>A place to come whose moves the next <see cref="ProbeAhead"/> probes; the list returned is for its moves.</summary>
    public List<IAction> Ahead(Vector3 position, int layer, bool jumped)
    {
        if (aheadCount == ahead.Count)
        {
            ahead.Add(new Place(this));
        }

        var place = ahead[aheadCount++];
        (place.Position, place.Layer, place.Jumped, place.Taken) = (position, layer, jumped, false);
        return place.Actions;
    }

    /// <summary>
    /// Starts to probe the moves of the places to come, two or more, each place a batch of the crew that also finds out about the places
    /// where its moves end; the builder takes the results when it comes to the place. The first place goes last, so that the crew works on
    /// it first: the builder comes to it next, and goes on from there while the crew probes the others.
    /// </summary>
    public void ProbeAhead()
    {
        for (var i = aheadCount - 1; i >= postedCount; i--)
        {
            var place = ahead[i];
            AddItems(place, sideBySide: true, finds: true);
            place.Moves.Clear();
            foreach (var action in place.Actions)
            {
                place.Moves.Add(ProbeCache.Move.Of((MovementAction)action));
            }

            place.Ticket = crew.Post(place.Items.Count, place);
        }

        postedCount = aheadCount;
    }

    /// <summary>
    /// Waits for the probes ahead to end, before the builder changes the level or undoes a change: they must not see it change. A probe
    /// that failed meanwhile fails the next place's probes, or <see cref="Finish"/>.
    /// </summary>
    public void Settle()
    {
        if (!crew.IsBusy)
        {
            return;
        }

        crew.Settle();
        (aheadCount, postedCount) = (0, 0);

        // The builder's own thread may have probed a place ahead meanwhile, which its hazards noted.
        hazards.Forget();
    }

    /// <summary>Settles the probes ahead at the end of an exploration, and throws what failed in them.</summary>
    public void Finish()
    {
        Settle();
        crew.ThrowFailure();
    }

    /// <summary>
    /// Waits for the probes ahead of the place, if it was probed ahead, taking its items that the crew has not begun: the builder would
    /// only probe them again. The places probed ahead since they last settled are few.
    /// </summary>
    private Place? WaitForAhead(Vector3 position, int layer, bool jumped)
    {
        for (var i = postedCount - 1; i >= 0; i--)
        {
            var place = ahead[i];
            if (place.Position.Equals(position) && place.Layer == layer && place.Jumped == jumped)
            {
                crew.Wait(place.Ticket);
                return place;
            }
        }

        return null;
    }

    /// <summary>
    /// The items of a place's moves; a move's results are cleared for them. Side by side, the double jumps come first, then the jumps and
    /// then the walks: the longest first, so that the items that the threads take last are short, and none of them ends the batch long
    /// after the others. A move's results are its own, whatever the order.
    /// </summary>
    private void AddItems(Place place, bool sideBySide, bool finds)
    {
        var items = place.Items;
        items.Clear();
        place.Finds = finds;
        for (var i = 0; i < place.Actions.Count; i++)
        {
            if (place.Results.Count == i)
            {
                place.Results.Add(new ProbedMove());
            }

            place.Results[i].Clear();
            var action = (MovementAction)place.Actions[i];
            if (!sideBySide)
            {
                items.Add((i, action.originalJump ? Item.JumpAndDoubleJumps : Item.Walk));
            }
            else if (action.originalJump && !place.Jumped && action.canDoubleJump)
            {
                // Those from the air, or after a jump that may not be doubled, are not tried.
                items.Add((i, Item.DoubleJumps));
            }
        }

        for (var i = 0; sideBySide && i < place.Actions.Count; i++)
        {
            if (((MovementAction)place.Actions[i]).originalJump)
            {
                items.Add((i, Item.Jump));
            }
        }

        for (var i = 0; sideBySide && i < place.Actions.Count; i++)
        {
            if (!((MovementAction)place.Actions[i]).originalJump)
            {
                items.Add((i, Item.Walk));
            }
        }
    }

    private void Run(Place place, int item, int worker)
    {
        var (move, kind) = place.Items[item];
        var (action, result) = ((MovementAction)place.Actions[move], place.Results[move]);
        var (position, layer, jumped) = (place.Position, place.Layer, place.Jumped);
        var own = threadHazards[worker] ??= new Hazards(interpreter);
        var probe = probes[worker] ??= new MotionProbes(interpreter, own, probes[0]!.Known);
        if (kind == Item.Walk)
        {
            result.Move = probe.Walk(position, layer, action, LayerMasks.Solid, Debug);
            result.MoveFindings = place.Finds ? Find(own, result.Move, lifts: true) : null;
            return;
        }

        probe.BeginDoubleJumps();
        try
        {
            if (kind is Item.Jump or Item.JumpAndDoubleJumps)
            {
                result.Move = probe.Jump(position, layer, action, LayerMasks.InFlight, Debug);
                result.MoveFindings = kind == Item.Jump && action.horizontal != 0 && place.Finds ? Find(own, result.Move, lifts: true) : null;
            }

            // Those from the air, or after a jump that goes nowhere, are not tried; but a jump that the forecast throws out may only come
            // down where a leaper lands, and its double jumps leave it at its top.
            if (kind == Item.Jump || (kind == Item.JumpAndDoubleJumps && ((result.Move is null && !interpreter.Enemies.IsOn) || jumped)))
            {
                return;
            }

            if (!action.canDoubleJump)
            {
                return;
            }

            var first = FirstJump(action);
            result.First = first;
            result.Right = probe.DoubleJump(position, layer, first, SecondJump(1), LayerMasks.InFlight, Debug);
            result.RightFindings = kind == Item.DoubleJumps && place.Finds ? Find(own, result.Right, lifts: false) : null;
            if (!interpreter.IsRunner)
            {
                Left(probe, place, action, first.time, result);
                result.LeftFindings = kind == Item.DoubleJumps && place.Finds ? Find(own, result.Left, lifts: false) : null;
            }
        }
        finally
        {
            probe.EndDoubleJumps();
        }
    }

    /// <summary>The double jump to the left, probed again on this thread from a copy of the first jump as it is now.</summary>
    public ActionConnection? LeftAgain(MovementAction first) =>
        probes[0]!.CheckDoubleJump(current.Position, current.Layer, Fresh(first), SecondJump(-1), LayerMasks.InFlight, false, Debug);

    /// <summary>The jump with a second one straight up, which a player who can go nowhere else still tries.</summary>
    public ActionConnection? StraightUp(MovementAction first) => probes[0]!.CheckDoubleJump(
        current.Position, current.Layer, Fresh(first), Movement.CreateMovementAction(0, true, 0, true), LayerMasks.InFlight, false, Debug);

    /// <summary>
    /// The double jump to the left starts from a copy of the first jump as the one to the right left it; the builder probes it again if
    /// that first jump has changed since.
    /// </summary>
    private void Left(MotionProbes probe, Place place, MovementAction action, float firstTime, ProbedMove result)
    {
        var first = Movement.CreateMovementAction(action.horizontal, action.originalJump, firstTime, action.canDoubleJump);
        result.LeftFrom = firstTime;
        result.Left = probe.DoubleJump(place.Position, place.Layer, first, SecondJump(-1), LayerMasks.InFlight, Debug);
    }

    /// <summary>What the builder will ask about the place where a move ends before it adds the move.</summary>
    private static Hazards.Findings? Find(Hazards hazards, ActionConnection? move, bool lifts) =>
        move?.end is MovementNode end ? hazards.Find(end.position, lifts) : null;

    private MovementAction FirstJump(MovementAction jump) => Movement.CreateMovementAction(
        jump.horizontal, jump.originalJump, MathF.Abs(jump.horizontal * Movement.distanceOfOneAction) / Movement.maxHorizontalValue,
        jump.canDoubleJump);

    private MovementAction SecondJump(float horizontal) =>
        Movement.CreateMovementAction(horizontal, true, MathF.Abs(Movement.distanceOfOneAction) / Movement.maxHorizontalValue, true);

    private MovementAction Fresh(MovementAction action) =>
        Movement.CreateMovementAction(action.horizontal, action.originalJump, action.time, action.canDoubleJump);

    /// <summary>A place whose moves a batch of the crew probes, an item for each jump, double jump and walk, with what they found.</summary>
    private sealed class Place(PlaceProbes probes) : ICrewWork
    {
        public Vector3 Position;
        public int Layer;
        public bool Jumped;
        public List<IAction> Actions = [];

        /// <summary>Whether the batch also finds out about the places where the moves end, which the builder asks about next.</summary>
        public bool Finds;

        public List<ProbedMove> Results = [];

        /// <summary>The moves of a place probed ahead as they were posted, and whether the builder has taken their results since.</summary>
        public readonly List<ProbeCache.Move> Moves = [];

        public bool Taken;

        public readonly List<(int Move, Item Kind)> Items = [];

        /// <summary>The crew's ticket for the batch, once it is posted.</summary>
        public int Ticket;

        public void Run(int item, int worker) => probes.Run(this, item, worker);
    }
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

    /// <summary>Whether the double jump to the left, probed from that time, is the one that the first jump as it is now gives.</summary>
    public bool IsLeftFor(MovementAction first) => first.time == LeftFrom;

    /// <summary>What the other threads found at the places where the moves end.</summary>
    public Hazards.Findings? MoveFindings { get; set; }

    public Hazards.Findings? RightFindings { get; set; }

    public Hazards.Findings? LeftFindings { get; set; }

    public void Clear() => (Move, First, Right, Left, LeftFrom, MoveFindings, RightFindings, LeftFindings) =
        (null, null, null, null, 0, null, null, null);

    /// <summary>Tells the builder's hazards what was found.</summary>
    public void Share(Hazards hazards)
    {
        foreach (var findings in (ReadOnlySpan<Hazards.Findings?>)[MoveFindings, RightFindings, LeftFindings])
        {
            if (findings is { } found)
            {
                hazards.Know(found);
            }
        }
    }
}
