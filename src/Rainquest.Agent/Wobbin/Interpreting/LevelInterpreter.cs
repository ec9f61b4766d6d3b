using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Water;

namespace Rainquest.Agent.Wobbin.Interpreting;

/// <summary>
/// Turns the live level around the player into the agent's graph: it tries every action from a place with the physics, keeps each move
/// that ends somewhere safe, and goes on from there, depth first, until the cost passes the budget. Buttons, blocks and jets are tried by
/// changing the level for a while, in a layer of the graph of their own; the level is as it was when an exploration returns.
/// </summary>
public sealed class LevelInterpreter : Component, ILevelInterpreter
{
    public const float CAPSULE_RADIUS = 0.34f;
    public const float CAPSULE_HEIGHT = 1.4f;
    public const float DEFAULTMOVEMENTCOST = 5;
    public const float DEFAULTJUMPCOST = 10;
    public const float DEFAULTDOUBLEJUMPCOST = 15;
    public const float DEFAULTBUTTONCOST = 20;
    public const float DEFAULTPICKUPCOST = 0.5f;
    public const float DEFAULTTUMBLERCOST = 10;
    public const float DEFAULTSLIDERCOST = 10;
    public const float DEFAULTWAITCOST = 20;

    /// <summary>The cost budget of an exploration, twice as much in a runner level.</summary>
    public int maxDepth = 1;

    public required MovementInterpreter movementInterpreter;
    public bool debugValue;
    public LayerMask layerMask;
    public Vector3 CapsuleTop = new(0, 1.02f, 0);
    public Vector3 CapsuleBot = new(0, 0.34f, 0);

    /// <summary>The jets that a wait switched off, which are off while the branch after the wait is explored.</summary>
    public List<Collider> collidersTurnedOff = [];

    private readonly List<Collider> overlap = [];

    /// <summary>The moves from the place being expanded; they are all probed before the builder goes on to another place.</summary>
    private readonly List<IAction> actions = [];
    private readonly ConnectionIndex index = new();
    private readonly ExpandedPlaces expanded = new();

    /// <summary>The lists of places to expand next, one for each place being expanded, kept from one exploration to the next.</summary>
    private readonly Stack<List<InterpretLevelSetting>> spareSettings = [];
    private double loadedAt;

    /// <summary>Where the player stands, from where the exploration began: only the moves from there meet what comes on meanwhile.</summary>
    private Vector3 from;

    /// <summary>How fast the player rose, or fell, where the exploration began, if it was in the air there and not in water.</summary>
    private float? upSpeed;

    /// <summary>
    /// The solids that the player's body reaches into where the exploration began, as a moving platform that has run into its side: the
    /// player is pushed out of them at once, so the moves from there are probed as leaving them, not as held in them. Kept as long as
    /// <see cref="from"/>.
    /// </summary>
    private readonly List<Collider> pushedOutOf = [];

    public LevelInterpreter()
    {
        Hazards = new Hazards(this);
        Probes = new MotionProbes(this, Hazards, new ProbeCache());
        Places = new PlaceProbes(this, Probes, Hazards);
        Mechanisms = new Mechanisms(this);
        Edges = new EdgeWalk(this);
        Jets = new JetsComingOn(this);
        Enemies = new EnemyForecast(this);
    }

    public enum LocationObstacleTypes
    {
        None = 0,
        Enemy = 1,
        Pit = 2,
        WaterFountain = 3,
    }

    internal bool IsRunner => movementInterpreter.player.IsRunnerLevel;

    /// <summary>The cost past which a place is not expanded.</summary>
    private int Budget => maxDepth << (IsRunner ? 1 : 0);

    internal double TimeSinceLevelLoad => Time.GameTime - loadedAt;

    internal MotionProbes Probes { get; }

    internal EnemyForecast Enemies { get; }

    internal Stations Stations { get; } = new();

    private Hazards Hazards { get; }

    internal PlaceProbes Places { get; }

    private Mechanisms Mechanisms { get; }

    private EdgeWalk Edges { get; }

    private JetsComingOn Jets { get; }

    /// <summary>Builds the graph from the player's feet. Everything that the exploration changed in the level is put back.</summary>
    public Graph InterpretLevel(Vector3 position, ref Graph graph)
    {
        layerMask = LayerMasks.Solid;
        Stations.Find();
        using var focus = PhysicsWorld.Focus();
        using var watch = PhysicsWorld.WatchChanges();
        Probes.Known.Begin();
        try
        {
            Explore(position, graph, heedEnemies: true);
            Enemies.Heeded = graph.connections.Count > 0;
            if (!Enemies.Heeded)
            {
                // Where the enemies will be leaves no way at all: rather than stand and wait for them, go by where they are now.
                Explore(position, graph, heedEnemies: false);
            }

            Places.Finish();
        }
        finally
        {
            Places.Settle();
            Probes.Known.End();
        }

        return graph;
    }

    /// <summary>True gives the player the human's controls, false the agent's.</summary>
    public void SwitchControls(bool playerOrAi) => movementInterpreter.SwitchControlls(playerOrAi);

    /// <param name="startsIn">Seconds from now until the action begins, for the enemies' forecast; 0 for the step being played.</param>
    public bool CheckIfActionIsSafe(Vector3 from, IAction action, bool debug, float startsIn = 0) =>
        Probes.CheckIfActionIsSafe(from, action, debug, startsIn, out var found) && (found is null || !Jets.Meets(found, startsIn, action));

    public bool CheckIfLocationIsSafe(Vector3 location, out LocationObstacleTypes obstacleType, out Transform? hit) =>
        Hazards.CheckIfLocationIsSafe(location, out obstacleType, out hit);

    /// <summary>Expands a place: probes each of its actions, then goes on from each place found, then tries its button and block.</summary>
    internal void InterpretLevel(Vector3 position, int layer, float cost, Graph graph, bool inAir, INode? button, INode? tumbler)
    {
        if (cost > Budget || !expanded.TryAdd(position, layer, cost, button, tumbler))
        {
            return;
        }

        var settings = spareSettings.Count > 0 ? spareSettings.Pop() : [];
        Places.Probe(position, layer, inAir, movementInterpreter.CreatePossibleActions(cost, inAir, IsInWater(position), actions));
        try
        {
            for (var i = 0; i < actions.Count; i++)
            {
                var (action, probed) = ((MovementAction)actions[i], Places[i]);
                if (action.originalJump)
                {
                    CheckJump(probed, action, position, layer, cost, graph, settings, button, tumbler);
                }
                else if (probed.Move is { } walk && !KeepStep(walk, position, layer, cost, graph, settings, button, tumbler) && !IsRunner
                    && Edges.Instead(walk, position, layer) is { } toEdge)
                {
                    KeepStep(toEdge, position, layer, cost, graph, settings, button, tumbler);
                }
            }
        }
        finally
        {
            // What the probes found about the level holds only until it changes.
            Hazards.Forget();
        }

        // Only the moves from where the player stands meet the enemies where they will be; the later ones are judged when they come.
        Enemies.Stop();
        ProbeAhead(settings);

        foreach (var setting in settings)
        {
            if (!setting.lastActionIsWait)
            {
                InterpretLevel(setting, graph);
                continue;
            }

            SwitchJets(on: false);
            try
            {
                InterpretLevel(setting, graph);
            }
            finally
            {
                SwitchJets(on: true);
            }
        }

        settings.Clear();
        spareSettings.Push(settings);
        Mechanisms.CheckForButton(position, layer, graph, cost, button);
        Mechanisms.CheckForTumbler(position, layer, graph, cost, tumbler);
    }

    /// <summary>Expands a place in a level that a mechanism changed, and lets the probes ahead end before the change is undone.</summary>
    internal void InterpretLayer(Vector3 position, int layer, float cost, Graph graph, bool inAir, INode? button, INode? tumbler)
    {
        try
        {
            InterpretLevel(position, layer, cost, graph, inAir, button, tumbler);
        }
        finally
        {
            Places.Settle();
        }
    }

    internal void InterpretLevel(InterpretLevelSetting setting, Graph graph) => InterpretLevel(
        setting.position, setting.layer, setting.newCost, graph, setting.jumped, setting.button, setting.tumbler);

    /// <summary>The jumping step: a jump that goes somewhere, and from the ground also the double jumps that start with it.</summary>
    private void CheckJump(
        ProbedMove probed, MovementAction jump, Vector3 position, int layer, float cost, Graph graph, List<InterpretLevelSetting> settings,
        INode? button, INode? tumbler)
    {
        // A jump that goes nowhere leads to no double jump either, unless the forecast threw it out: one that comes down where a leaper
        // will land, as it leaps at a player against a wall, has double jumps that leave it at its top and clear the leap.
        if (probed.Move is null && !Enemies.IsOn)
        {
            return;
        }

        if (probed.Move is { } connection && jump.horizontal != 0)
        {
            KeepStep(connection, position, layer, cost, graph, settings, button, tumbler);
        }

        if (probed.First is not { } first)
        {
            return;
        }

        var right = CheckDoubleJump(probed.Right, layer, graph, settings, cost);
        if (IsRunner)
        {
            return;
        }

        // The double jump to the left starts from the first jump as the one to the right left it, which waiting out a jet on its way
        // probes again.
        var left = CheckDoubleJump(probed.IsLeftFor(first) ? probed.Left : Places.LeftAgain(first), layer, graph, settings, cost);
        if (cost == 0 && !right && !left)
        {
            CheckDoubleJump(Places.StraightUp(first), layer, graph, settings, cost);
        }
    }

    /// <summary>The double-jump step.</summary>
    private bool CheckDoubleJump(ActionConnection? connection, int layer, Graph graph, List<InterpretLevelSetting> settings, float cost)
    {
        if (connection is null || index.Contains(connection) || !CheckConnection(ref connection, layer, graph, null, null))
        {
            return false;
        }

        settings.Add(new InterpretLevelSetting(
            PositionOf(connection.end), connection.end.layer, connection.GetCost() + cost, false, null, null, layer != connection.end.layer));
        return true;
    }

    /// <summary>Adds a connection that is new and ends somewhere safe, tied to the button or block of its branch; a jet may replace it.</summary>
    internal bool CheckConnection(ref ActionConnection connection, int layer, Graph graph, INode? button, INode? tumbler)
    {
        if (index.Contains(connection))
        {
            return false;
        }

        if (connection.end is not MovementNode end)
        {
            AddToGraph(graph, connection);
            return true;
        }

        if (!CheckIfLocationIsSafe(end.position, out var obstacle, out var hit))
        {
            return obstacle == LocationObstacleTypes.WaterFountain && hit is not null && Hazards.UseJetOnTheWay(ref connection, layer, graph, hit);
        }

        if (connection.start is MovementNode { layer: 0 } first && first.position == from && Jets.Meets(connection, 0, null))
        {
            return false;
        }

        var added = graph.connections.Count;
        AddToGraph(graph, connection);
        if (button is not null)
        {
            AddToGraph(graph, new Connection(button, connection.start, button.cost + connection.start.cost));
        }

        // Only a step from the machine follows the block's operation. Moving the start of every step of the branch there would make
        // each of them a way from the machine to wherever the step ends.
        if (tumbler is RotatingBlockNode rotating && connection.start is MovementNode start && IsAt(start, rotating.tumblerMachine))
        {
            var action = movementInterpreter.CreateTumblerAction(rotating.tumbler, rotating.currentAngle);
            MoveNode(graph, start, rotating.tumblerMachine.Transform.Position + Vector3.UnitY, added);
            AddBlockOperation(graph, rotating, start, action);
        }
        else if (tumbler is SwipeBlockNode swipe && connection.start is MovementNode from && IsAt(from, swipe.tumblerMachine))
        {
            var action = movementInterpreter.CreateSwipeAction(swipe.slider, swipe.currentPosition);
            MoveNode(graph, from, swipe.tumblerMachine.Transform.Position, added);
            AddBlockOperation(graph, swipe, from, action);
        }

        return true;
    }

    /// <summary>Every connection that the builder makes is added here, so that the test for a duplicate need not scan the list.</summary>
    internal void AddToGraph(Graph graph, Connection connection)
    {
        graph.AddConnection(connection);
        index.Add(connection);
    }

    /// <summary>
    /// Moves a node that the graph may list already; it and its connections are found by its new place from then on. Only those from the given
    /// index on may start at it: a probe makes its nodes afresh, so a node that one has just made starts only what was added since.
    /// </summary>
    internal void MoveNode(Graph graph, MovementNode node, Vector3 position, int from = 0)
    {
        var was = node.position;
        index.Move(node, position, graph.connections, from);
        graph.Moved(node, was);
    }

    /// <summary>
    /// Whether the body at a place, let down by at most the distance, comes onto something to stand on: as the player finds its ground,
    /// within the edge width of its middle, so that a corner it grazes on the way down is none. A jet is none either.
    /// </summary>
    internal bool IsOverGround(Vector3 position, float distance, float edgeWidth) =>
        PhysicsWorld.CapsuleCast(CapsuleAt(position), -Vector3.UnitY, out var ground, distance, LayerMasks.Solid)
        && MathF.Abs(ground.Point.X - position.X) < edgeWidth && ground.SceneObject.Get<WaterFountain>() is null;

    /// <summary>
    /// How fast the player rises, or falls, at the place where the exploration began, if it is in the air there: a walk from there goes on
    /// from that speed. None for any other place, where a move begins on the ground.
    /// </summary>
    internal float? UpSpeedAt(Vector3 position, int layer) => layer == 0 && position == from ? upSpeed : null;

    /// <summary>Whether the player's body reached into the solid where the exploration began, and is about to be pushed out of it.</summary>
    internal bool IsPushedOutOf(Collider collider) => pushedOutOf.Count > 0 && pushedOutOf.Contains(collider);

    /// <summary>The capsule of the player's body standing at a place.</summary>
    internal Capsule CapsuleAt(Vector3 position) => new(position + CapsuleTop, position + CapsuleBot, CAPSULE_RADIUS);

    protected override void OnStart() => loadedAt = Time.GameTime;

    private void Explore(Vector3 position, Graph graph, bool heedEnemies)
    {
        // New lists, as large as the last ones, which is about as large as they grow again from a place nearby.
        (graph.connections, graph.nodes, collidersTurnedOff) = (new(graph.connections.Count), new(graph.nodes.Count), []);
        index.Clear();
        expanded.Clear();
        from = position;
        try
        {
            var standsOn = PhysicsWorld.CapsuleCast(CapsuleAt(position), -Vector3.UnitY, out var ground, 0.1f, layerMask);
            var inAir = !standsOn || ground.SceneObject.Get<WaterFountain>() is not null;
            var player = movementInterpreter.player;
            upSpeed = standsOn || player.IsFloating ? null : player.Velocity.Y;
            PhysicsWorld.OverlapCapsule(CapsuleAt(position), pushedOutOf, LayerMasks.World);
            if (heedEnemies)
            {
                Enemies.Take(position);
            }

            InterpretLevel(position, 0, 0, graph, inAir, null, null);
        }
        finally
        {
            Enemies.Stop();
            SwitchJets(on: true);
        }
    }

    /// <summary>
    /// Probes the moves from the places that this one leads to, all at once, before the builder goes on to the first of them; when it
    /// comes to each of the others, its moves' results are waiting. A place behind a wait, past the budget or already expanded for less
    /// would not be probed.
    /// </summary>
    private void ProbeAhead(List<InterpretLevelSetting> settings)
    {
        if (!Places.CanProbeAhead || !HasTwoToExpand(settings))
        {
            return;
        }

        foreach (var setting in settings)
        {
            if (WouldExpand(setting))
            {
                var actions = Places.Ahead(setting.position, setting.layer, setting.jumped);
                movementInterpreter.CreatePossibleActions(setting.newCost, setting.jumped, IsInWater(setting.position), actions);
            }
        }

        Places.ProbeAhead();
    }

    /// <summary>Whether at least two of the places would be expanded: one alone is probed when the builder comes to it.</summary>
    private bool HasTwoToExpand(List<InterpretLevelSetting> settings)
    {
        var count = 0;
        foreach (var setting in settings)
        {
            if (WouldExpand(setting) && ++count == 2)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the builder would expand the place as things stand: not behind a wait, within the budget, not expanded for less.</summary>
    private bool WouldExpand(InterpretLevelSetting setting) => !setting.lastActionIsWait && setting.newCost <= Budget
        && !expanded.Covers(setting.position, setting.layer, setting.newCost, setting.button, setting.tumbler);

    private bool IsInWater(Vector3 position)
    {
        PhysicsWorld.OverlapSphere(position, CAPSULE_RADIUS, overlap, LayerMask.Of(LevelLayers.Water, LevelLayers.World));
        return overlap.Exists(static collider => collider.Get<BasicWater>() is not null);
    }

    private static bool IsAt(MovementNode node, Component machine) =>
        MathF.Abs(node.position.X - machine.Transform.Position.X) < MovementNode.CLOSE_ENOUGH_DISTANCE
        && MathF.Abs(node.position.Y - machine.Transform.Position.Y) < 2;

    private static Vector3 PositionOf(INode node) => node is MovementNode movement ? movement.position : Vector3.Zero;

    private bool KeepStep(
        ActionConnection connection, Vector3 position, int layer, float cost, Graph graph, List<InterpretLevelSetting> settings,
        INode? button, INode? tumbler)
    {
        var accepted = CheckConnection(ref connection, layer, graph, button, tumbler);
        Hazards.UseWaterFountain(connection, Vector3.UnitY, layer, graph, settings, cost);
        Hazards.UseWaterFountain(connection, -Vector3.UnitY, layer, graph, settings, cost);
        if (accepted)
        {
            settings.Add(new InterpretLevelSetting(
                PositionOf(connection.end), connection.end.layer, connection.GetCost() + cost, false, button, tumbler, layer != connection.end.layer));
        }

        return accepted;
    }

    private void AddBlockOperation(Graph graph, INode block, MovementNode start, IAction action)
    {
        var operation = new ActionConnection(block, start, block.cost + start.cost, action, null);
        operation.costWithoutPickup = operation.cost;
        AddToGraph(graph, operation);
    }

    private void SwitchJets(bool on)
    {
        Places.Settle();
        foreach (var collider in collidersTurnedOff)
        {
            collider.Enabled = on;
        }
    }

    /// <summary>A place waiting to be expanded, with the cost of getting there and the mechanisms operated on the way.</summary>
    public sealed record InterpretLevelSetting(
        Vector3 position, int layer, float newCost, bool jumped, INode? button, INode? tumbler, bool lastActionIsWait)
    {
        public override string ToString() => $"{position} / {layer} / {newCost} / {jumped} / {button} / {tumbler}";
    }
}
