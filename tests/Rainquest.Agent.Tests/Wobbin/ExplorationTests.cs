using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Framework.Graphs;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Content.Chunks;
using Rainquest.Engine;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Gestures;
using Rainquest.Platformer.Hydrants;
using Rainquest.Platformer.Machines;
using Rainquest.Platformer.Water;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class ExplorationTests
{
    [Fact]
    public void A_place_whose_cost_is_the_budget_is_expanded_and_one_beyond_it_is_not()
    {
        using var level = AgentLevel.Of(Maps.Flat);
        var graph = new Graph();
        level.Interpreter.maxDepth = 100;

        // Away from where the agent rehearsed as the level started: an exploration's places stay expanded until the next one begins.
        level.Stand(5, 2);

        level.Interpreter.InterpretLevel(level.Player.Position, 0, 100, graph, false, null, null);
        Assert.NotEmpty(graph.connections);

        graph = new Graph();
        level.Interpreter.InterpretLevel(level.Player.Position, 0, 100.01f, graph, false, null, null);
        Assert.Empty(graph.connections);
    }

    [Fact]
    public void The_first_connection_leaves_the_start_and_no_two_connections_are_equal()
    {
        using var level = AgentLevel.Of(Maps.Wall);
        var graph = level.Explore();

        Assert.True(((MovementNode)graph.connections[0].start).position == level.Player.Position);
        for (var i = 0; i < graph.connections.Count; i++)
        {
            for (var j = i + 1; j < graph.connections.Count; j++)
            {
                Assert.False(graph.connections[i].Equals(graph.connections[j]), $"{graph.connections[i]} is listed twice");
            }
        }

        var wall = level.Origin + 6;
        Assert.All(graph.nodes.OfType<MovementNode>(), node => Assert.False(
            node.position.X > wall - 0.34f && node.position.X < wall + 1.34f && node.position.Y < 6, $"{node} is in the wall"));
    }

    [Theory]
    [InlineData("Puzzle/09-bath-time", 14.5f, 1)]
    [InlineData("Puzzle/12-drawbridge", 7.5f, 2)]
    [InlineData("Puzzle/18-drawer", 6.5f, 2)]
    [InlineData("Puzzle/17-car-wash", 6.5f, 2)]
    public void After_an_exploration_the_level_is_as_it_was(string chunk, float x, float y)
    {
        using var level = AgentLevel.Of(chunk, fromLibrary: true);
        level.Stand(x, y);
        level.Host.RunUntil(() => SceneList.FindAll<FireHydrant>().MinBy(hydrant => hydrant.Transform.Position.X) is not { IsOn: false });
        var before = LevelState.Of();

        var graph = level.Explore();

        Assert.Equal(before, LevelState.Of());
        Assert.Contains(graph.nodes, node => node is ButtonNode or RotatingBlockNode or SwipeBlockNode || node.layer > 0);
    }

    /// <summary>Chunks with jets to wait out and ride, lifts, basins and blocks, where the builder does most with what the probes found.</summary>
    [Theory]
    [InlineData("Puzzle/12-drawbridge", 7.5f, 2)]
    [InlineData("Puzzle/17-car-wash", 6.5f, 2)]
    [InlineData("Puzzle/20-downpour", 2.5f, 2)]
    [InlineData("Runner/22-waterworks", 2.5f, 2)]
    public void Probing_a_place_s_moves_side_by_side_builds_the_graph_that_probing_them_one_after_another_does(string chunk, float x, float y)
    {
        using var level = AgentLevel.Of(chunk, fromLibrary: true);
        level.Stand(x, y);
        var graphs = new List<string>();
        foreach (var threads in new[] { 1, 6, 1 })
        {
            level.Interpreter.Places.ProbeOn(threads);
            graphs.Add(string.Join('\n', level.Explore().connections.Select(connection => connection is ActionConnection move
                ? $"{move} {move.action} {move.costWithoutPickup} {move.pickupNode?.Count}"
                : connection.ToString())));
        }

        Assert.NotEmpty(graphs[0]);
        Assert.Equal(graphs[0], graphs[1]);
        Assert.Equal(graphs[0], graphs[2]);
    }

    /// <summary>
    /// Jets that shoot down into pits: a move that lands on a jet waits for it to go off and is made again, and then it falls on through
    /// where the jet was. Over a cycle of the hydrants no move of the graph ends in a pit.
    /// </summary>
    [Theory]
    [InlineData("Puzzle/20-downpour", 2.5f)]
    [InlineData("Puzzle/20-downpour", 8.5f)]
    [InlineData("Puzzle/23-pump-house", 20.5f)]
    [InlineData("Puzzle/23-pump-house", 29.5f)]
    public void No_move_waited_out_under_a_jet_ends_in_the_pit_below_it(string chunk, float x)
    {
        using var level = AgentLevel.Of(chunk, fromLibrary: true);
        var pits = new List<string>();
        for (var moment = 0; moment < 8; moment++)
        {
            level.Stand(x, 2);
            pits.AddRange(level.Explore().connections.Select(connection => connection.end).OfType<MovementNode>()
                .Where(end => !level.Interpreter.CheckIfLocationIsSafe(end.position, out var obstacle, out _)
                    && obstacle == LevelInterpreter.LocationObstacleTypes.Pit)
                .Select(end => $"{end.position.X - level.Origin:0.0}, {end.position.Y:0.0} after {moment * 40} frames"));
            level.Host.Step(40);
        }

        Assert.True(pits.Count == 0, string.Join('\n', pits.Distinct()));
    }

    /// <summary>
    /// From the end of the block before the downpour's first jet, the jumps and double jumps over the pit wait for the jet to go off: the
    /// jet throws a jumper down into the pit. The search may follow any wait from here that ends where a waited move begins, and it takes
    /// the shortest; played after that wait, in the game, every such move comes down on the far side of the pit where it was planned.
    /// </summary>
    [Theory]
    [InlineData(5.45f, 1.2f)]
    [InlineData(5.7f, 0.6f)]
    public void Every_move_waited_out_for_a_jet_is_played_over_it_once_it_is_off(float x, float beforeTurn)
    {
        using var level = AgentLevel.Of("Puzzle/20-downpour", fromLibrary: true);
        var jet = SceneList.FindAll<FireHydrant>().MinBy(hydrant => MathF.Abs(hydrant.Transform.Position.X - level.Origin - 7.5f))!;
        var (actions, movement) = (SceneList.Find<ActionController>()!, level.Interpreter.movementInterpreter);
        movement.SwitchControlls(false);
        var missed = new List<string>();
        for (var move = 0; ; move++)
        {
            level.Stand(x, 2);
            level.Host.RunUntil(() => !jet.IsOn || jet.NextTurn(on: false) - Time.GameTime > beforeTurn);
            level.Host.RunUntil(() => jet.IsOn && jet.NextTurn(on: false) - Time.GameTime < beforeTurn);
            var from = level.Player.Position;
            var steps = level.Explore().connections.OfType<ActionConnection>().ToList();
            var waits = steps.Where(step => step.action is WaitAction && step.start is MovementNode { position: var start } && start == from).ToList();
            var waited = steps.Where(step => step.action is not WaitAction && waits.Exists(wait => wait.end.Equals(step.start))).ToList();
            if (move >= waited.Count)
            {
                Assert.True(move > 0, "no move from here waits for the jet");
                break;
            }

            var (next, end) = (waited[move], ((MovementNode)waited[move].end).position);
            var wait = waits.Where(wait => wait.end.Equals(next.start)).MinBy(wait => ((WaitAction)wait.action).waitTime)!;
            Play((WaitAction)wait.action);
            Play(next.action);
            level.Host.RunUntil(() => level.Player.Grounded || level.Player.Position.Y < 0, 5);
            var landed = level.Player.Position;
            if (landed.Y < 1 || MathF.Abs(landed.X - end.X) > 0.5f)
            {
                missed.Add($"{next.action} after {((WaitAction)wait.action).waitTime:0.000} s: planned {end.X - level.Origin:0.00}, "
                    + $"{end.Y:0.00}, played {landed.X - level.Origin:0.00}, {landed.Y:0.00}");
            }
        }

        Assert.True(missed.Count == 0, string.Join('\n', missed));

        void Play(IAction action)
        {
            actions.ExecuteAction(action);
            level.Host.RunUntil(action.IsFinished, 5);
            level.Host.Step(1);
        }
    }

    /// <summary>
    /// The agent plans in a frame's updates, and the hydrants' cycles turn their jets in the routines after those: a plan made in the
    /// frame in which a jet goes off, as the one at the end of a wait for it is, still finds the jet on. From the end of the block before
    /// the downpour's second jet, the way over it onto the next block is planned in each frame up to that one; with none there, the agent
    /// turned back from the jet and never came to it again.
    /// </summary>
    [Fact]
    public void Up_to_the_frame_in_which_a_jet_goes_off_the_way_over_it_is_planned()
    {
        using var level = AgentLevel.Of("Puzzle/20-downpour", fromLibrary: true);
        level.Stand(20.9f, 4);
        var jet = SceneList.FindAll<FireHydrant>().MinBy(hydrant => MathF.Abs(hydrant.Transform.Position.X - level.Origin - 22.5f))!;
        level.Host.RunUntil(() => jet.IsOn && jet.NextTurn(on: false) - Time.GameTime < 0.3f);
        bool IsOver(Connection connection) => connection.end is MovementNode { position: { X: var x, Y: > 3.5f } } && x - level.Origin > 24;
        var (planned, unplanned) = (new List<double>(), new List<double>());
        Game.Current.On(FramePhase.Dispatch, () =>
        {
            if (jet.IsOn)
            {
                var due = jet.NextTurn(on: false) - Time.GameTime;
                (level.Explore().connections.Exists(IsOver) ? planned : unplanned).Add(due);
            }
        });
        level.Host.RunUntil(() => !jet.IsOn, 1);

        Assert.True(unplanned.Count == 0, $"no way over the jet {string.Join(", ", unplanned.Select(due => $"{due:0.000}"))} s before its turn");
        Assert.True(planned.Min() <= 0, $"the last plan {planned.Min():0.000} s before the turn");
    }

    /// <summary>
    /// Whole walks from these places come to the first pit of the chunk a fraction of a step short of its edge, or a fraction past it,
    /// and the jump over the pit needs the edge: a walk that would fall in stops at the edge instead, and the graph goes on from there.
    /// </summary>
    [Theory]
    [InlineData("Puzzle/20-downpour", 4.1f, 9)]
    [InlineData("Puzzle/20-downpour", 3.2f, 9)]
    [InlineData("Puzzle/24-cable-car", 8.1f, 12.5f)]
    public void A_walk_that_would_fall_into_a_pit_stops_at_its_edge_from_where_the_pit_is_jumped(string chunk, float x, float farSide)
    {
        using var level = AgentLevel.Of(chunk, fromLibrary: true);
        var unreached = new List<string>();
        for (var moment = 0; moment < 6; moment++)
        {
            level.Stand(x, 2);
            var nodes = level.Explore().connections.Select(connection => connection.end).OfType<MovementNode>().ToList();
            if (!nodes.Exists(node => node.position.X - level.Origin > farSide && node.position.Y > 1))
            {
                unreached.Add($"after {moment * 45} frames: furthest {nodes.Max(node => node.position.X) - level.Origin:0.0}");
            }

            level.Host.Step(45);
        }

        Assert.True(unreached.Count == 0, string.Join('\n', unreached));
    }

    /// <summary>
    /// The washout's button starts a burst that sweeps its pit from the far wall: it sputters for half a second and then grows out to the
    /// near wall, where the probes meet it only once it has grown. No move from the block beside the pit goes down into it meanwhile, and
    /// once the burst is over the way on goes down there again.
    /// </summary>
    [Fact]
    public void No_move_goes_down_into_a_pit_that_a_burst_just_started_is_about_to_sweep()
    {
        using var level = AgentLevel.Of("Puzzle/15-washout", fromLibrary: true);
        level.Stand(9.5f, 4);
        var place = level.Player.Position;
        var burst = SceneList.Find<FireHydrant>()!;

        // As its button does.
        burst.TurnOn();
        var intoPit = new List<string>();
        for (var frame = 0; burst.IsOn; frame += 5)
        {
            level.Player.Transform.Position = place;
            intoPit.AddRange(level.Explore().connections
                .Where(connection => connection.start is MovementNode start && start.position == place
                    && connection.end is MovementNode { layer: 0, position: { X: var x, Y: < 3 } } && x > place.X)
                .Select(connection => $"{connection} after {frame} frames"));
            level.Host.Step(5);
        }

        Assert.True(intoPit.Count == 0, string.Join('\n', intoPit));
        level.Stand(9.5f, 4);
        Assert.Contains(level.Explore().connections, connection => connection.end is MovementNode { position: { X: var x, Y: < 3 } } && x > place.X);
    }

    /// <summary>
    /// A place at a machine can be reached from far and explored at length before its block is tried: the block is tied to that place, and
    /// no move that ends elsewhere is moved there.
    /// </summary>
    [Theory]
    [InlineData("Puzzle/12-drawbridge", 2.5f)]
    [InlineData("Puzzle/22-windmill", 3.2f)]
    [InlineData("Puzzle/22-windmill", 4.2f)]
    public void A_block_is_worked_from_the_place_at_its_machine_and_no_other_move_is_moved_there(string chunk, float x)
    {
        using var level = AgentLevel.Of(chunk, fromLibrary: true);
        level.Stand(x, 2);
        var machine = SceneList.Find<TumblerMachine>()!.Transform.Position.X;

        var graph = level.Explore();

        var worked = graph.connections.Where(connection => connection.end is RotatingBlockNode or SwipeBlockNode).ToList();
        Assert.NotEmpty(worked);
        Assert.All(worked, connection => Assert.True(
            connection.start is MovementNode { position: var at } && MathF.Abs(at.X - machine) < 0.7f, $"{connection.start} works the block"));
        Assert.All(graph.connections.OfType<ActionConnection>(), connection => Assert.False(
            connection is { action: MovementAction { originalJump: false, horizontal: var heading }, start: MovementNode from, end: MovementNode to }
            && MathF.Abs(to.position.X - machine) < 0.01f && (to.position.X - from.position.X) * heading < 0,
            $"{connection.action} from {connection.start} ends at {connection.end}"));
    }

    /// <summary>
    /// A cable car that runs along its rail reaches into the side of a player in the air beside it, until the player is pushed out of it.
    /// Explored from there, the moves away from the car come down to the ground, as the player does; held in the deck as if in a jet, each
    /// ended a step away, where the player had just been, and every plan of the fall found no goal to go to.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void From_the_air_where_a_cable_car_has_run_into_the_player_a_walk_away_from_it_comes_down_to_the_ground(float side)
    {
        using var level = AgentLevel.Of(Maps.CableCar);
        var car = SceneList.Find<MovingPlatform>()!;
        car.Transform.Position = car.Transform.Position with { X = level.Origin + 9 };
        var deck = car.SceneObject.GetAllInChildren<BoxCollider>().Single(collider => !collider.IsTrigger);
        var bounds = deck.Bounds;
        var place = new Vector3(side < 0 ? bounds.Min.X - 0.29f : bounds.Max.X + 0.29f, bounds.Min.Y - 0.42f, 0);
        level.Player.Transform.Position = place;
        var inside = new List<Collider>();
        PhysicsWorld.OverlapCapsule(level.Interpreter.CapsuleAt(place), inside, LayerMasks.Solid);
        Assert.Equal([deck], inside);

        var graph = level.Explore();

        Assert.Contains(graph.connections, connection => connection is ActionConnection
        {
            start: MovementNode { position: var from }, end: MovementNode { position: { X: var x, Y: < 3 } },
            action: MovementAction { originalJump: false, horizontal: var heading },
        } && from == place && heading == side && (x - place.X) * side > 0.5f);
    }

    /// <summary>
    /// A platform that rises lifts its rider a frame behind it, so the rider's feet are always a little into its deck. The rider jumps off
    /// it, and walks off its end, as from any floor; held in the deck, every jump from there failed, and a walk ended a step on.
    /// </summary>
    [Fact]
    public void A_rider_of_a_rising_platform_jumps_and_walks_off_it()
    {
        using var level = AgentLevel.Of(Maps.Lift);
        var lift = SceneList.Find<MovingPlatform>()!;
        var deck = lift.SceneObject.GetAllInChildren<BoxCollider>().Single(collider => !collider.IsTrigger);
        var inside = new List<Collider>();
        for (var frame = 0; frame < 600 && !inside.Contains(deck); frame++)
        {
            level.Player.Transform.Position = new Vector3(deck.Bounds.Max.X - 0.5f, deck.Bounds.Max.Y + 0.02f, 0);
            level.Host.Step(3);
            PhysicsWorld.OverlapCapsule(level.Interpreter.CapsuleAt(level.Player.Position), inside, LayerMasks.Solid);
        }

        Assert.Equal([deck], inside);
        var place = level.Player.Position;

        var moves = level.Explore().connections.OfType<ActionConnection>()
            .Where(connection => connection.start is MovementNode { position: var from } && from == place).ToList();

        var offEnd = deck.Bounds.Max.X + LevelInterpreter.CAPSULE_RADIUS;
        Assert.Contains(moves, move => move is { action: MovementAction { originalJump: true, horizontal: 1 }, end: MovementNode { position.X: var x } }
            && x > offEnd);
        Assert.Contains(moves, move => move is { action: MovementAction { originalJump: false, horizontal: 1 }, end: MovementNode { position.X: var x } }
            && x > offEnd);
    }

    [Fact]
    public void A_probe_that_throws_in_a_mechanism_branch_leaves_the_level_as_it_was()
    {
        using var level = AgentLevel.Of(Maps.Works);
        level.Interpreter.maxDepth = 400;
        level.Stand(4.5f, 2);
        var before = LevelState.Of();
        var water = SceneList.Find<BasicWater>()!;
        var block = SceneList.Find<RotateGestureBehaviour>()!;
        var thrown = false;
        block.Transform.Changed += () =>
        {
            if (!thrown && water.waterLevel == water.maxWaterLevel)
            {
                thrown = true;
                throw new InvalidOperationException("probe failed");
            }
        };

        Assert.Throws<InvalidOperationException>(() => level.Explore());

        Assert.True(thrown);
        Assert.Equal(before, LevelState.Of());
    }

    /// <summary>What an exploration may change and must put back.</summary>
    private sealed record LevelState(string Description)
    {
        public static LevelState Of() => new(string.Join('\n', [
            .. SceneList.FindAll<BasicWater>().Select(w => $"water {w.waterLevel} {w.Transform.LocalScale} {w.Transform.Position}"),
            .. SceneList.FindAll<TumblerMachine>().Select(m => $"machine {m.Enabled}"),
            .. SceneList.FindAll<RotateGestureBehaviour>().Select(b => $"turned {Vector3.Round(b.Transform.Rotation.ToEuler())}"),
            .. SceneList.FindAll<ScrollGestureBehaviour>().Select(b => $"slid {b.Transform.Position} {b.StartPosition?.Position} {b.EndPosition?.Position}"),
            .. SceneList.FindAll<Collider>().Select(c => $"{c.SceneObject.Name} {c.Enabled}"),
        ]));
    }
}
