using System.Numerics;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Agent.Wobbin.Interpreting;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class ProbeTests
{
    [Fact]
    public void A_jump_with_no_sideways_speed_has_no_range_and_a_flight_that_ends()
    {
        using var level = AgentLevel.Of(Maps.Flat);
        var probes = level.Interpreter.Probes;

        Assert.Equal(Vector3.Zero, probes.CalculateTrajectory(Vector3.Zero));
        Assert.Equal(0, probes.CalculateTrajectory(new Vector3(4, 0, 0)).X);
        var straightUp = probes.CalculateTrajectory(new Vector3(0, 15.4f, 0));
        Assert.Equal((0f, 0.88f), (straightUp.Y, MathF.Round(straightUp.Z, 2)));

        var up = level.Interpreter.movementInterpreter.CreateMovementAction(0, true, 0, true);
        var right = level.Interpreter.movementInterpreter.CreateMovementAction(1, true, 0.25f, true);
        var connection = probes.CheckDoubleJump(level.Player.Position, 0, up, right, LayerMasks.InFlight, false, false);
        Assert.NotNull(connection);
        Assert.True(float.IsFinite(up.time) && up.time > 0 && float.IsFinite(right.time), $"{up.time} and {right.time}");
    }

    [Fact]
    public void A_walk_is_cheaper_while_its_droplets_are_there_and_a_jump_lands_on_the_floor()
    {
        using var level = AgentLevel.Of("type: puzzle\ndifficulty: 0\n\n..........\n..........\n..........\n..C.o.....\n##########\n##########");
        var movement = level.Interpreter.movementInterpreter;
        level.Stand(2.5f, 2);
        var from = level.Player.Position;

        var walk = level.Interpreter.Probes.CheckDirection(from + new Vector3(0.5f, 0, 0), 0, Vector3.UnitX, movement.CreateMovementAction(1, false, true), LayerMasks.Solid, false)!;
        var far = level.Interpreter.Probes.CheckDirection(
            from + new Vector3(3, 0, 0), 0, Vector3.UnitX, movement.CreateMovementAction(1, false, true), LayerMasks.Solid, false)!;
        Assert.Equal((5f, 1), (walk.cost, walk.pickupNode!.Count));
        Assert.Equal((5f, 10f), (walk.GetCost(), walk.costWithoutPickup));
        Assert.Equal((5f, 10f), (far.cost, far.GetCost()));

        var jump = level.Interpreter.Probes.CheckJumpDirection(
            from, 0, new Vector3(1, 1, 0), movement.CreateMovementAction(1, true, true), LayerMasks.InFlight, false, false, Vector3.Zero)!;
        var end = ((MovementNode)jump.end).position;
        Assert.Equal(2.1f, end.Y, 0.01f);
        Assert.InRange(end.X - from.X, 3, 4);
        Assert.InRange(((MovementAction)jump.action).time, 0.8f, 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_jump_and_the_double_jumps_that_share_its_climb_find_what_each_finds_alone(float climb)
    {
        using var level = AgentLevel.Of("type: puzzle\ndifficulty: 0\n\n..........\n....o.o.o.\n.....o.o..\n..C.......\n##########\n##########");
        var (movement, probes) = (level.Interpreter.movementInterpreter, level.Interpreter.Probes);
        level.Stand(5.5f, 2);

        List<string> TryEach()
        {
            var plain = movement.CreateMovementAction(climb, true, 0.25f, true);
            var jump = probes.CheckJumpDirection(level.Player.Position, 0, new Vector3(climb, 1, 0), plain, LayerMasks.InFlight, false, false, Vector3.Zero);
            var found = new List<string> { $"{jump} {jump?.costWithoutPickup} / {plain.time}" };
            foreach (var (second, jumps) in new[] { (1f, true), (-1f, true), (0f, true), (1f, false), (1f, true) })
            {
                var (first, then) = (movement.CreateMovementAction(climb, true, 0.25f, true), movement.CreateMovementAction(second, jumps, 0.25f, true));
                var connection = probes.CheckDoubleJump(level.Player.Position, 0, first, then, LayerMasks.InFlight, false, false);
                found.Add($"{connection} {connection?.costWithoutPickup} {connection?.pickupNode?.Count} / {first.time} {then.time}");
            }

            for (var i = 0; i < 2; i++)
            {
                var up = movement.CreateMovementAction(climb, true, 0.25f, true);
                var top = level.Player.Position + new Vector3(climb, 2, 0);
                var connection = probes.CheckJumpDirection(level.Player.Position, 0, new Vector3(climb, 1, 0), up, LayerMasks.InFlight, true, false, top);
                found.Add($"{connection} {connection?.costWithoutPickup} {connection?.pickupNode?.Count} / {up.time}");
            }

            return found;
        }

        var alone = TryEach();
        probes.BeginDoubleJumps();
        var shared = TryEach();
        probes.EndDoubleJumps();

        Assert.Equal(alone, shared);
        Assert.Contains(alone, found => !found.StartsWith(' '));
    }

    [Fact]
    public void A_place_below_the_floor_of_the_world_is_a_pit_and_one_on_the_floor_is_safe()
    {
        using var level = AgentLevel.Of(Maps.Flat);

        Assert.False(level.Interpreter.CheckIfLocationIsSafe(new Vector3(0, -0.3f, 0), out var pit, out _));
        Assert.True(level.Interpreter.CheckIfLocationIsSafe(level.Player.Position, out var none, out _));
        Assert.Equal((LevelInterpreter.LocationObstacleTypes.Pit, LevelInterpreter.LocationObstacleTypes.None), (pit, none));
    }

    /// <summary>
    /// Planned from where the player still rises, or already falls, after a jump, a walk goes on through the air from the player's own
    /// speed: played for its time, it has the player down where it ends. As from a stand, it would end a step on, and the next move would
    /// be pressed in the air.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    [InlineData(30)]
    public void A_walk_planned_in_the_air_ends_where_and_when_the_player_lands(int framesAfterTheJump)
    {
        using var level = AgentLevel.Of(Maps.Flat);
        var movement = level.Interpreter.movementInterpreter;
        level.Stand(2, 2);
        movement.SwitchControlls(false);
        movement.SetControlls(0, 0, true);
        level.Host.Step(framesAfterTheJump);
        movement.SetControlls(0, 0, false);
        var from = level.Player.Position;

        var walk = level.Explore().connections.OfType<ActionConnection>().Single(connection => connection is
        {
            start: MovementNode { position: var start },
            action: MovementAction { horizontal: 1, originalJump: false },
        } && start == from);
        var (end, time) = (((MovementNode)walk.end).position, ((MovementAction)walk.action).time);
        movement.SetControlls(1, 0, false);
        var started = Time.GameTime;
        level.Host.RunUntil(() => Time.GameTime - started >= time, 5);

        Assert.True(from.Y > 2.5f, $"the player at {from} after {framesAfterTheJump} frames");
        Assert.True(Vector3.Distance(level.Player.Position, end) < 0.2f, $"planned {end} after {time} s, played {level.Player.Position}");
    }

    /// <summary>
    /// A jump off a tower falls for longer than the player takes to reach its fastest fall: the flight falls no faster, and the player
    /// comes down within its edge width of the landing. Speeding up all the way down, the flight came down twice as far short.
    /// </summary>
    [Fact]
    public void A_jump_off_a_tower_lands_where_the_player_does()
    {
        using var level = AgentLevel.Of("""
            type: puzzle
            difficulty: 0

            ..............
            ..............
            ..............
            ....C.........
            ...####.......
            ...####.......
            ...####.......
            ...####.......
            ##############
            ##############
            """);
        var movement = level.Interpreter.movementInterpreter;
        level.Stand(5.5f, 6);
        var move = movement.CreateMovementAction(1, true, true);
        var jump = level.Interpreter.Probes.CheckJumpDirection(
            level.Player.Position, 0, new Vector3(1, 1, 0), move, LayerMasks.InFlight, false, false, Vector3.Zero)!;
        var planned = ((MovementNode)jump.end).position;

        movement.SwitchControlls(false);
        movement.SetControlls(1, 0, true);
        level.Host.Step(1);
        movement.SetControlls(1, 0, false);
        level.Host.RunUntil(() => level.Player.Grounded && level.Player.Position.Y < 3, 5);
        movement.SetControlls(0, 0, false);

        Assert.Equal(2.1f, planned.Y, 0.01f);
        Assert.True(
            MathF.Abs(level.Player.Position.X - planned.X) < level.Player.edgeWidth, $"planned {planned}, landed at {level.Player.Position}");
    }

    /// <summary>
    /// A runner comes down a little further on than its jump's flight, and a landing at the very end of a ledge is a fall past it into the
    /// pit beyond. Such a jump leads nowhere; one with ground to come down on is a landing, and the runner lands there.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(2.95f, false)]
    public void A_runners_jump_lands_on_a_ledge_only_with_ground_a_little_further_on(float from, bool lands)
    {
        using var level = AgentLevel.Of("type: runner\ndifficulty: 0\n\n..................\n..................\n..................\n.P................\n##########...#####\n##########...#####");
        var movement = level.Interpreter.movementInterpreter;
        var start = new Vector3(level.Origin + from, 2.02f, 0);
        var jump = level.Interpreter.Probes.CheckJumpDirection(
            start, 0, new Vector3(1, 1, 0), movement.CreateMovementAction(1, true, true), LayerMasks.InFlight, false, false, Vector3.Zero);

        level.Host.RunUntil(() => level.Player.TakesInput, 5);
        level.Player.Transform.Position = start;
        movement.SwitchControlls(false);
        movement.SetControlls(1, 0, true);
        level.Host.Step(1);
        movement.SetControlls(1, 0, false);
        level.Host.RunUntil(() => !level.Player.Grounded, 1);
        level.Host.RunUntil(() => level.Player.Grounded || level.Player.Position.Y < 1, 5);

        Assert.Equal(lands, jump is not null);
        Assert.Equal(lands, level.Player.Grounded && level.Player.Position.X < level.Origin + 10.25f);
    }

    /// <summary>
    /// A machine's station parks a player who comes into it in mid-air as on foot, and ignores its jumps until the camera has turned to the
    /// block: a jump across it ends at the machine, a double jump whose first jump passes into it leads nowhere, and a jump from the
    /// station, where the player is parked no more, flies on.
    /// </summary>
    [Fact]
    public void A_jump_into_a_machines_station_ends_at_the_machine_and_a_double_jump_through_it_leads_nowhere()
    {
        using var level = AgentLevel.Of(Maps.Works);
        var (movement, probes) = (level.Interpreter.movementInterpreter, level.Interpreter.Probes);
        level.Stand(10.7f, 2);
        level.Explore();
        var (beside, machine) = (level.Player.Position, level.Origin + 9.5f);

        MovementAction Move(float horizontal) => movement.CreateMovementAction(horizontal, true, 0.25f, true);
        Vector3? Jump(Vector3 from, MovementAction move) => probes.CheckJumpDirection(
            from, 0, new Vector3(move.horizontal, 1, 0), move, LayerMasks.InFlight, false, false, Vector3.Zero)?.end is MovementNode end
            ? end.position
            : null;
        var back = Move(-1);
        var parked = Jump(beside, back)!.Value;
        Assert.Equal(machine, parked.X, 0.01f);
        Assert.Null(probes.CheckDoubleJump(beside, 0, Move(-1), Move(1), LayerMasks.InFlight, false, false));
        Assert.True(Jump(beside with { X = machine }, Move(1))!.Value.X > machine + 3);

        var doubled = false;
        level.Player.DoubleJumped += () => doubled = true;
        movement.SwitchControlls(false);
        movement.SetControlls(-1, 0, true);
        level.Host.Step(1);
        movement.SetControlls(-1, 0, false);
        var started = Time.GameTime;
        level.Host.RunUntil(() => Time.GameTime - started >= back.time, 5);
        movement.SetControlls(1, 0, true);
        level.Host.Step(1);
        movement.SetControlls(0, 0, false);
        level.Host.RunUntil(() => level.Player.Grounded, 5);

        Assert.True(Vector3.Distance(level.Player.Position, parked) < 0.2f, $"planned {parked} after {back.time} s, played {level.Player.Position}");
        Assert.False(doubled);
    }

    /// <summary>
    /// The player rests in water a little below its floater's depth, as far as a move's gravity pulls it down against the lift: the probes
    /// once had it float higher, and planned jumps out of a basin from where it never was.
    /// </summary>
    [Fact]
    public void A_walk_in_a_basin_and_a_jump_into_it_end_where_the_player_comes_to_rest()
    {
        using var level = AgentLevel.Of("type: puzzle\ndifficulty: 0\n\n............\n............\n.C..........\n###~~~~~####\n############");
        var (movement, probes) = (level.Interpreter.movementInterpreter, level.Interpreter.Probes);
        level.Stand(1.5f, 2);
        var jump = probes.CheckJumpDirection(
            level.Player.Position, 0, new Vector3(1, 1, 0), movement.CreateMovementAction(1, true, true), LayerMasks.InFlight, false, false, Vector3.Zero);

        level.Stand(4.5f, 2);
        level.Host.Run(3);
        var afloat = level.Player.Position;
        var walk = probes.CheckDirection(afloat, 0, Vector3.UnitX, movement.CreateMovementAction(1, false, true), LayerMasks.Solid, false);

        Assert.True(level.Player.IsFloating);
        Assert.Equal(afloat.Y, ((MovementNode)walk!.end).position.Y, 0.01f);
        Assert.Equal(afloat.Y, ((MovementNode)jump!.end).position.Y, 0.01f);
    }
}
