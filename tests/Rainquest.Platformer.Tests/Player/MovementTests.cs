/*
 * Pins down how the player moves: jump sizes, ledges, walls, water, pushes, the finish and death.
 * Each test builds a course from boxes on a PlayerRig, starts it and sends key events, then checks
 * positions, states or the order of events heard. Time passes only when the host is stepped, and a
 * held key stays down until it is released, so the order of holds, jumps and runs decides the
 * outcome. Expected numbers assume a floor at height 2 and a walk of 4 units per second, or 8 for
 * a runner.
 */
using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Platformer.Water;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Player;

public sealed class MovementTests
{
    /// <summary>
    /// The player rests 0.02 above the surface, so heights are compared with 2.02 and not with the
    /// floor itself.
    /// </summary>
    private const float Standing = PlayerRig.Floor + 0.02f;

    /// <summary>
    /// At 4 and 8 units per second, reaches of 3.5 and 7 both mean about 0.875 s in the air. The
    /// third case repeats the walk at 12 frames a second to show that the arc doesn't depend on the
    /// frame rate.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 3.5f)]
    [InlineData(true, 60, 7)]
    [InlineData(false, 12, 3.5f)]
    public void A_jump_has_the_height_and_reach_that_levels_are_built_for(bool isRunner, int framesPerSecond, float reach)
    {
        using var rig = new PlayerRig(isRunner, framesPerSecond);
        rig.Solid(-5, 50);
        rig.Start().Hold(Key.Right);
        var takeOff = 0f;
        rig.Player.Jumped += () => takeOff = rig.X;

        rig.Jump();
        // The recording outlasts the jump; it is cut at the first frame back near standing height,
        // so the last entry is the final frame in the air.
        var flight = rig.Record(2, () => rig.Player.Position).TakeWhile(position => position.Y > Standing + 0.01f).ToList();

        Assert.InRange(flight.Max(position => position.Y) - Standing, 3.4f, 3.65f);
        Assert.InRange(flight[^1].X - takeOff, reach - 0.2f, reach + 0.2f);
    }

    /// <summary>
    /// The last value is how far before the edge at 8 the jump is pressed. In the fourth case a
    /// runner presses once past 5, and must end up standing at 5.02 on a block whose top is at 5.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 0, 0.6f)]
    [InlineData(true, 5, 0, 1.8f)]
    [InlineData(false, 0, 3, 0.4f)]
    [InlineData(true, 0, 3, 3)]
    public void The_widest_gaps_and_highest_rises_take_one_jump(bool isRunner, float gap, float rise, float earlyBy)
    {
        using var rig = new PlayerRig(isRunner);
        rig.Solid(-5, 8);
        rig.Solid(8 + gap, 50, top: PlayerRig.Floor + rise);
        rig.Start().Hold(Key.Right);

        rig.Host.RunUntil(() => rig.X > 8 - earlyBy);
        rig.Jump();
        rig.Host.Run(1.5);

        Assert.False(rig.Player.IsDead);
        Assert.Equal(Standing + rise, rig.Y, 1e-3f);
    }

    [Fact]
    public void A_second_press_doubles_the_height_and_a_third_does_nothing()
    {
        using var rig = OnFloor();
        var heard = Jumps(rig);

        rig.Jump();
        rig.Host.Run(0.4);
        rig.Jump();
        // Measured from the floor, not from the second take-off: two jumps of about 3.5 each give
        // about 7.
        var height = rig.Record(0.6, () => rig.Y).Max() - Standing;
        // Pressed while still in the air, so it must add nothing to the list. The press after
        // landing is heard as "single" again, which shows that touching the ground restores both
        // jumps.
        rig.Jump();
        rig.Host.RunUntil(() => rig.Player.Grounded);
        rig.Jump();

        Assert.InRange(height, 6.8f, 7.2f);
        Assert.Equal(["single", "double", "single"], heard);
    }

    /// <summary>
    /// Shortly after the ledge the first press is still a ground jump and leaves the double jump
    /// for the second. At 0.15 s that grace is over: the first press uses up the double jump and
    /// the second is ignored.
    /// </summary>
    [Theory]
    [InlineData(0.03, "single double")]
    [InlineData(0.15, "double")]
    public void A_jump_just_after_a_ledge_still_counts_as_one_from_the_ground(double late, string jumps)
    {
        using var rig = OnFloor(right: 1);
        var heard = Jumps(rig);
        rig.Hold(Key.Right);
        rig.Host.RunUntil(() => !rig.Player.Grounded);
        rig.Host.Run(late);

        rig.Jump();
        rig.Host.Run(0.3);
        rig.Jump();

        Assert.Equal(jumps, string.Join(' ', heard));
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 8)]
    public void Seams_in_the_floor_do_not_snag_even_far_into_a_level(bool isRunner, float speed)
    {
        using var rig = new PlayerRig(isRunner);
        // Sixty-two separate boxes one unit wide put a seam at every whole number, far from the
        // origin where floats are coarser. A runner covers about 48 units in the six seconds
        // recorded, so the floor doesn't run out.
        for (var x = 298; x < 360; x++)
        {
            rig.Solid(x, x + 1);
        }

        rig.Player.SceneObject.At(300, PlayerRig.Floor);
        rig.Start().Hold(Key.Right);
        // The first frames after the key goes down are left out, as full speed is expected of
        // every recorded frame.
        rig.Host.Step(2);

        Assert.All(rig.Record(6, () => (Step: rig.Player.Position - rig.Player.PreviousPosition, rig.Player.Grounded)), frame =>
        {
            Assert.True(frame.Grounded);
            // For a walk this is 4 / 60, about 0.067 units; a snag on a seam would show as a
            // shorter step.
            Assert.Equal(speed / 60, frame.Step.X, 1e-3f);
            Assert.Equal(0, frame.Step.Y, 1e-4f);
        });
    }

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void A_wall_of_stacked_boxes_stops_the_player_without_catching_or_lifting_it(int framesPerSecond)
    {
        using var rig = new PlayerRig(framesPerSecond: framesPerSecond);
        rig.Solid(-5, 5);
        // Ten boxes make a wall from 2 to 12, with a seam at each unit that the player slides past
        // while jumping against it.
        for (var y = 2; y < 12; y++)
        {
            rig.Solid(2, 3, top: y + 1, bottom: y);
        }

        rig.Start().Hold(Key.Right);
        rig.Host.Run(1);
        Assert.Equal(Standing, rig.Y, 1e-3f);

        rig.Jump();
        var path = rig.Record(1.1, () => rig.Player.Position);

        // The wall's face is at 2, so the player is held 0.34 to 0.37 short of it all the way up
        // and down.
        Assert.All(path, position => Assert.InRange(position.X, 1.63f, 1.661f));
        Assert.InRange(path.Max(position => position.Y) - Standing, 3.3f, 3.7f);
        Assert.Equal(Standing, rig.Y, 1e-3f);
    }

    [Fact]
    public void A_low_ceiling_ends_a_jump_without_slowing_the_walk()
    {
        using var rig = OnFloor();
        rig.Solid(-5, 20, top: 5, bottom: 4);
        rig.Hold(Key.Right);
        rig.Jump();
        var from = rig.X;

        var top = rig.Record(0.5, () => rig.Y).Max();

        // Adding 1.36 turns the height of the feet into that of the head, which must come close to
        // the ceiling at 4 without passing it. The feet therefore stay below 2.64, where a free
        // jump would take them above 5.4.
        Assert.InRange(top + 1.36f, 3.8f, 4);
        Assert.Equal(Standing, rig.Y, 1e-3f);
        // Half a second at 4 units per second is 2 units, so hitting the ceiling has cost no
        // forward speed.
        Assert.InRange(rig.X - from, 1.95f, 2.1f);
    }

    [Fact]
    public void Walking_off_a_ledge_begins_a_gentle_fall()
    {
        using var rig = OnFloor(right: 4);
        rig.Hold(Key.Right);
        rig.Host.RunUntil(() => rig.X > 4);

        var steps = rig.Record(0.1, () => rig.Player.Position - rig.Player.PreviousPosition);

        // A walking step alone is 4 / 60, so the limit of twice that leaves room for only a slow
        // start to the fall.
        Assert.All(steps, step => Assert.InRange(step.Length(), 0, 8f / 60));
        Assert.Equal(AnimationState.FALL, rig.Player.AnimationState);
    }

    [Fact]
    public void Stopping_just_over_a_ledge_balances_there_until_the_player_turns_back()
    {
        using var rig = OnFloor(right: 1);
        rig.Hold(Key.Right);
        // The key is released just before the edge at 1, and the player comes to rest at 1.1,
        // beyond it but still at standing height.
        rig.Host.RunUntil(() => rig.X > 0.98f);
        rig.Release(Key.Right);
        rig.Host.Run(1);

        Assert.Equal(1.1f, rig.X, 1e-3f);
        Assert.Equal(Standing, rig.Y, 1e-3f);
        Assert.Equal("BALANCE", Showing(rig));

        rig.Hold(Key.Left);
        rig.Host.Run(0.5);
        // The left key is still held: IDLE is also the state shown while walking, so this only
        // proves that the balancing has ended.
        Assert.Equal("IDLE", Showing(rig));
    }

    [Fact]
    public void A_jump_is_shown_as_jump_fall_and_landing_with_a_puff()
    {
        using var rig = OnFloor();
        var puff = rig.Player.GetAllInChildren<ParticleEmitter>().Single(emitter => emitter.Name == "Landing");
        rig.Jump();
        // Recording starts a few frames after take-off, once the jump state is showing, so that
        // IDLE doesn't come first in the list.
        rig.Host.Step(3);

        var frames = rig.Record(1.2, () => (State: Showing(rig), Puffs: puff.Particles.Length));

        // Distinct keeps the first appearance of each state in order, so this checks the sequence
        // but not whether a state comes back later.
        Assert.Equal(["JUMP", "FALL", "LAND", "IDLE"], frames.Select(frame => frame.State).Distinct());
        Assert.Equal("LAND", frames.First(frame => frame.Puffs > 0).State);
    }

    [Fact]
    public void The_player_floats_in_a_basin_and_jumps_out_without_a_double_jump()
    {
        using var rig = OnFloor(right: 1);
        rig.Solid(1, 5, top: -3, bottom: -4);
        rig.Solid(5, 20, bottom: -3);
        // The water volume is 4 high, from -3 to 1, and is filled to 4, so the surface lies one
        // unit below both banks.
        rig.Volume(1, 5, top: 1, bottom: -3, LevelLayers.Water, new BasicWater { waterLevel = 4 });
        var heard = Jumps(rig);
        rig.Hold(Key.Right);
        rig.Host.Run(3);

        Assert.All(rig.Record(1, () => rig.Y), y => Assert.InRange(y, 0.3f, 0.5f));
        Assert.Equal("WATER", Showing(rig));

        // The right key is still down, so this jump carries the player onto the far bank. The
        // press 0.3 s later must not be heard, as a jump from water gives no double jump.
        rig.Jump();
        rig.Host.Run(0.3);
        rig.Jump();
        rig.Host.Run(1);

        Assert.Equal(["single"], heard);
        Assert.Equal(Standing, rig.Y, 1e-3f);
        Assert.Equal("IDLE", Showing(rig));
    }

    [Fact]
    public void Carrying_moves_the_player_once_and_a_forced_move_cancels_a_walk_against_it()
    {
        using var rig = OnFloor();
        rig.Player.Move(new Vector3(0.2f, 0, 0), force: false);
        rig.Host.Step(3);
        // Three steps have passed, yet the distance is 0.2 and not 0.6: a move is used up by the
        // step that applies it.
        Assert.Equal(0.2f, rig.X, 1e-4f);

        rig.Hold(Key.Right);
        rig.Host.Step();
        rig.Player.Move(new Vector3(-0.1f, 0, 0), force: true);
        rig.Host.Step();
        // 0.2 - 0.1 leaves exactly 0.1, with no trace of a walking step of 4 / 60 to the right.
        Assert.Equal(0.1f, rig.X, 1e-4f);
    }

    [Fact]
    public void A_push_lifts_the_player_and_wears_off()
    {
        using var rig = OnFloor();
        rig.Player.Push(new Vector3(0, 10, 0));

        Assert.InRange(rig.Record(2, () => rig.Y).Max() - Standing, 2, 4.5f);
        Assert.Equal(Standing, rig.Y, 1e-3f);
    }

    [Fact]
    public void A_runner_bumps_a_wall_once_and_dies_of_fatigue()
    {
        using var rig = new PlayerRig(isRunner: true);
        rig.Solid(-5, 20);
        rig.Solid(6, 7, top: 9);
        var heard = new List<string>();
        // Set before the start, so that each bump against the wall is counted from the beginning.
        rig.Player.commands.runnerWallCollision = rig.Host.Spawn(new EventCommand { callbackEvent = () => heard.Add("bump") });
        rig.Player.PlayerDied += cause => heard.Add($"{cause}");

        rig.Start().Host.RunUntil(() => rig.Player.DeathDistance < 1);
        Assert.Equal(["bump"], heard);
        rig.Host.Run(1);
        // The player is already dead of fatigue, so this second cause must raise no further event.
        rig.Player.Kill(DeathCause.FALL);

        Assert.Equal(["bump", "RUNNERS_FATIGUE"], heard);
        Assert.Equal("DEATH_RIGHT", Showing(rig));
    }

    /// <summary>
    /// The targets lie on either side of the start at 0. With the left key held, the first is
    /// reached against the input and the second must not be overshot.
    /// </summary>
    [Theory]
    [InlineData(2.03f)]
    [InlineData(-1.5f)]
    public void At_the_finish_the_player_walks_to_the_target_and_cheers_whatever_is_pressed(float x)
    {
        using var rig = OnFloor();
        rig.Player.Finish(new SceneObject("Target").At(x, 0).Transform);
        rig.Hold(Key.Left);
        rig.Jump();
        rig.Host.Run(1);

        Assert.Equal(x, rig.X, 1e-3f);
        Assert.Equal(Standing, rig.Y, 1e-3f);
        Assert.Equal("CHEER", Showing(rig));
    }

    [Fact]
    public void A_pause_changes_nothing()
    {
        using var rig = OnFloor();
        rig.Jump();
        // Taken one frame into a jump, when the player is moving and any time that still passed
        // would change both values.
        var before = (rig.Player.Position, rig.Player.Velocity);
        Time.Scale = 0;
        rig.Host.Step(10);
        Assert.Equal(before, (rig.Player.Position, rig.Player.Velocity));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Mashing_keys_among_blocks_at_an_uneven_frame_rate_never_enters_one_or_leaps(int seed)
    {
        using var rig = OnFloor(right: 12);
        // A fixed seed gives the same blocks, keys and frame times in every run, so a failure can
        // be repeated.
        var random = new Random(seed);
        rig.Solid(-6, -5, top: 40);
        rig.Solid(12, 13, top: 40);
        // Blocks stand at odd positions with gaps one unit wide. Bottoms are at 2, 4 or 6 and each
        // block is 1 or 2 high, so some rest on the floor and others hang above it; the two tall
        // walls keep the player among them.
        for (var x = 1; x < 12; x += 2)
        {
            var bottom = random.Next(1, 4) * 2;
            rig.Solid(x, x + 1, top: bottom + random.Next(1, 3), bottom);
        }

        var inside = new List<Collider>();
        for (var frame = 0; frame < 6000; frame++)
        {
            // About one frame in twenty lasts 0.09 s, the others between 0.01 and roughly 0.024 s,
            // so physics steps and frames keep falling out of line.
            rig.Host.FrameTime = TimeSpan.FromSeconds(random.Next(20) == 0 ? 0.09 : 0.01 + random.NextDouble() / 70);
            if (random.Next(6) == 0)
            {
                // Up and down are drawn independently of the key's present state, so keys overlap,
                // repeat and stay held for random spans.
                rig.Host.Post(new KeyInput(random.GetItems([Key.Left, Key.Right, Key.Space], 1)[0], IsDown: random.Next(2) == 0));
            }

            var from = rig.Player.Position;
            rig.Host.Step();

            var feet = rig.Player.Position;
            // Reaches from 0.01 to 1.35 above the feet with a radius of 0.33, a little less than
            // the 0.34 the player keeps from a wall, so touching a block doesn't count as being
            // inside it.
            var core = new Capsule(feet + Vector3.UnitY * 1.02f, feet + Vector3.UnitY * 0.34f, 0.33f);
            PhysicsWorld.OverlapCapsule(core, inside, LevelLayers.Ground);
            Assert.True(inside.Count == 0, $"Inside a block at {feet}, coming from {from}.");
            // The limit grows with the frame: 0.32 units for 0.01 s and 1.68 for 0.09 s. Being
            // pushed out of a block in one go would exceed it.
            Assert.True(Vector3.Distance(from, feet) < 17 * Time.Delta + 0.15f, $"Leapt from {from} to {feet} in {Time.Delta} s.");
        }
    }

    [Fact]
    public void Walking_allocates_nothing()
    {
        using var rig = OnFloor(right: 100);
        rig.Hold(Key.Right);
        // Lets first-time work finish before counting. Together with the three windows of 300
        // frames this makes 17 s, or about 68 units, which is why the floor reaches to 100.
        rig.Host.Run(2);

        // On a busy machine the runtime may move a method to optimised code, and fill its own caches for it, in the first window.
        var windows = new long[3];
        for (var window = 0; window < windows.Length; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step(300);
            windows[window] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // One clean window is enough: an allocation made by walking itself would show up in all
        // three.
        Assert.Equal(0, windows.Min());
    }

    /// <summary>
    /// Gives back a rig that is already started, on a floor from -5 to the given edge. The caller
    /// must dispose of it.
    /// </summary>
    private static PlayerRig OnFloor(float right = 20)
    {
        var rig = new PlayerRig();
        rig.Solid(-5, right);
        return rig.Start();
    }

    private static string Showing(PlayerRig rig) => rig.Player.Require<AnimationMachine>().CurrentStateName;

    /// <summary>
    /// The list fills while the rig plays, so this has to be called before the first jump that
    /// should be counted.
    /// </summary>
    private static List<string> Jumps(PlayerRig rig)
    {
        var heard = new List<string>();
        rig.Player.Jumped += () => heard.Add("single");
        rig.Player.DoubleJumped += () => heard.Add("double");
        return heard;
    }
}
