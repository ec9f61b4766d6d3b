/*
 * Tests the moving platforms and the blocks that a player turns or slides by hand from a tumbler
 * machine. Most tests take a map from Examples, walk the player into the machine with Enter, drag
 * a block and check where it comes to rest. Drag is built from Hold and Point, which turn map
 * places into pixels for the host's pointer input. A block answers to a drag only while the
 * machine is in use, so Enter has to come first.
 */
using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Content.Phrases;
using Rainquest.Core.Localization;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Controls;
using Rainquest.Platformer.Gestures;
using Rainquest.Platformer.Machines;
using Rainquest.Testing;
using static Rainquest.Platformer.Machines.TumblerMachine.EnteredState;

namespace Rainquest.Platformer.Tests.Mechanisms;

public sealed class MachineryTests
{
    [Fact]
    public void Platforms_carry_the_player_across_and_up_and_down_and_a_respawn_puts_them_back()
    {
        using var level = Examples.Play("platforms");
        // Matches exactly two platforms, the ferry found before the lift. With any other number
        // both are null and the first use throws.
        var (ferry, lift) = SceneList.FindAll<MovingPlatform>() is [var first, var second] ? (first.Transform, second.Transform) : default;
        level.StopAt(3.5f);
        // Lets the ferry leave and come back to within 0.1 of its start at 5.5, so that the player
        // boards as it arrives rather than as it departs.
        level.Host.RunUntil(() => ferry.Position.X - level.Origin > 7);
        level.Host.RunUntil(() => ferry.Position.X - level.Origin < 5.6f);
        level.StopAt(5.5f);
        level.Host.RunUntil(() => ferry.Position.X - level.Origin > 9.3f);
        // The ferry covers 4 columns, from 5.5 to 9.5, and a player who was not carried along
        // would still be near 5.5.
        Assert.InRange(level.X, 8, 11);

        level.StopAt(14.3f);
        // The same wait as for the ferry: up first and then nearly down, so that the lift is low
        // enough to hop onto.
        level.Host.RunUntil(() => lift.Position.Y > 4);
        level.Host.RunUntil(() => lift.Position.Y < 3);
        level.Hop(14.3f, 16);
        // Only the lift reaches this height, so the player must have ridden it up. The next wait
        // follows it down again.
        level.Host.RunUntil(() => level.Player.Grounded && level.Y > 6.9f);
        level.Host.RunUntil(() => level.Y < 3.1f);
        level.Host.Run(1.5);
        Assert.Empty(level.Deaths);

        level.Respawn();
        Assert.Equal(5.5f, ferry.Position.X - level.Origin, 0.1f);
        Assert.Equal(2.75f, lift.Position.Y, 0.1f);
    }

    /// <summary>
    /// Runs once with the mouse at 60 frames a second and once with a touch at 15, where each frame
    /// covers four times as much time.
    /// </summary>
    [Theory]
    [InlineData(PointerInput.MouseId, 60)]
    [InlineData(0, 15)]
    public void A_drawbridge_is_turned_from_its_machine_crossed_and_raised_again_by_a_respawn(int pointer, int framesPerSecond)
    {
        using var level = Examples.Play("turning");
        level.Host.FrameTime = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        var (machine, bridge) = (level.Find<TumblerMachine>(), level.Find<RotateGestureBehaviour>());
        level.StopAt(2);
        // Nobody is at the machine yet, so this drag must leave the bridge upright at 90 degrees.
        Drag(level, pointer, bridge, new(5.5f, 5.5f), new(8.5f, 4));
        Assert.Equal(90, bridge.Transform.Euler.Z, 0.01f);

        Enter(level, machine);
        // Seen from the @ cell's middle at 5.5, 1.5, the drag goes from 90 to about 40 degrees.
        // That is past halfway, so the bridge settles at 0.
        Drag(level, pointer, bridge, new(5.5f, 5.5f), new(8.5f, 4));
        Assert.Equal(Quaternion.Identity, bridge.Transform.Rotation);
        // The player stays at the machine in column 3 while the finger moves.
        Assert.Equal(3.5f, level.X, 0.05f);

        level.Host.Press(Key.Escape);
        // Column 11 lies beyond the gap in columns 6 to 9, so the player can only get there over
        // the lowered bridge.
        level.StopAt(11);
        Assert.Empty(level.Deaths);

        level.Respawn();
        Enter(level, machine);
        // A drag of about 7 degrees springs back to where it began. Ending at 90 therefore shows
        // that the respawn had raised the bridge.
        Drag(level, pointer, bridge, new(5.5f, 5.5f), new(6, 5.5f));
        Assert.Equal(90, bridge.Transform.Euler.Z, 0.01f);
    }

    [Fact]
    public void A_turning_block_that_is_grabbed_again_goes_on_from_where_the_last_drag_left_it()
    {
        using var level = Examples.Play("turning");
        var bridge = level.Find<RotateGestureBehaviour>();
        Enter(level, level.Find<TumblerMachine>());
        // The finger ends at about 71 degrees, nearer to 90 than to 0, so the block springs back
        // once it is let go.
        Hold(level, PointerInput.MouseId, new(5.5f, 5.5f), new(6.8f, 5.3f), steps: 40);
        var dragged = bridge.CurrentRotation;
        Point(level, PointerInput.MouseId, PointerAction.Up, new(6.8f, 5.3f));
        level.Host.RunUntil(() => bridge.CurrentState == BasicGestureBehaviour.State.IDLE, seconds: 1.5);
        Assert.Equal(90, bridge.CurrentRotation, 0.01f);

        // The spring took it back to 90, and a short drag goes on from where the finger left it, well short of that.
        Hold(level, PointerInput.MouseId, new(5.5f, 5.5f), new(5.8f, 5.45f), steps: 40);
        Assert.InRange(dragged, 45, 80);
        Assert.InRange(bridge.CurrentRotation, dragged - 10, dragged);
    }

    /// <summary>
    /// The block settles on the nearest whole step between 0 and 3: 1.2 goes to 1 and 2.3 to 2,
    /// while 6 and -2 stop at the ends. Moving the finger aside changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0, 1)]
    [InlineData(2.3f, 2, 2)]
    [InlineData(6, 0, 3)]
    [InlineData(-2, 0, 0)]
    public void A_sliding_block_keeps_to_its_rail_and_settles_exactly_on_a_step(float up, float aside, float settled)
    {
        using var level = Examples.Play("sliding");
        var gate = level.Find<ScrollGestureBehaviour>();
        var closed = gate.Position;
        Enter(level, level.Find<TumblerMachine>());

        Drag(level, PointerInput.MouseId, gate, new(6.5f, 3.5f), new(6.5f + aside, 3.5f + up));
        Assert.Equal(0, Vector3.Distance(closed + Vector3.UnitY * settled, gate.Position), 1e-4f);

        level.Respawn();
        Assert.Equal(closed, gate.Position);
        // A respawn also takes the player out of the machine, without Escape or the button.
        Assert.Equal(NORMAL, level.Find<TumblerMachine>().State);
    }

    /// <summary>
    /// The rail is 3 long, so 1.2 is less than half and falls back to 0, while 2.3 goes on to 3. A
    /// sliding block would rest at 1 and 2 instead.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 0)]
    [InlineData(2.3f, 3)]
    public void A_block_that_pulls_out_like_a_drawer_rests_only_at_either_end(float up, float settled)
    {
        using var level = Examples.Play("drawer");
        var drawer = level.Find<ScrollGestureBehaviour>();
        var closed = drawer.Position;
        Enter(level, level.Find<TumblerMachine>());

        Drag(level, PointerInput.MouseId, drawer, new(6.5f, 3.5f), new(6.5f, 3.5f + up));

        Assert.Equal(0, Vector3.Distance(closed + Vector3.UnitY * settled, drawer.Position), 1e-4f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    public void A_flung_block_comes_to_rest_on_its_rail(int framesPerSecond)
    {
        using var level = Examples.Play("sliding");
        var gate = level.Find<ScrollGestureBehaviour>();
        Enter(level, level.Find<TumblerMachine>());
        // Set only after Enter, so that walking to the machine runs at the usual frame rate in
        // both cases.
        level.Host.FrameTime = TimeSpan.FromSeconds(1.0 / framesPerSecond);

        Drag(level, PointerInput.MouseId, gate, new(6.5f, 3.5f), new(8, 6.4f), fling: true);

        // The block starts at 3.5 and the rail is 3 long, so 6.5 is its upper end. The throw must
        // neither carry it further nor pull it aside.
        Assert.Equal(0, Vector3.Distance(new Vector3(level.Origin + 6.5f, 6.5f, 0), gate.Position), 1e-4f);
    }

    /// <summary>
    /// The first case pulls slowly right through the obstacle; the second lets go at speed just
    /// short of it, so that only the momentum could carry the block in.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(1.3f, true)]
    public void A_sliding_block_with_a_body_stops_short_of_an_obstacle_however_it_is_moved(float up, bool fling)
    {
        using var level = Examples.Play("sliding");
        var gate = level.Find<ScrollGestureBehaviour>();
        var (closed, top) = (gate.Position, gate.Require<Collider>().Bounds.Max.Y);
        gate.useRigidBody = true;
        gate.SceneObject.Add(new Body { IsKinematic = true });
        new SceneObject("Obstacle").At(closed.X, top + 1.9f).With(new BoxCollider()).Spawn();
        // Listens to each change of position, as a block that went too far and was put back would
        // look right once it has settled.
        var highest = 0f;
        gate.Transform.Changed += () => highest = MathF.Max(highest, gate.Position.Y - closed.Y);
        Enter(level, level.Find<TumblerMachine>());

        Drag(level, PointerInput.MouseId, gate, new(6.5f, 3.5f), new(6.5f, 3.5f + up), fling);

        Assert.InRange(highest, 1.29f, 1.4f);
        // It can rise no more than 1.4, so the nearest step it can settle on is 1.
        Assert.Equal(closed.Y + 1, gate.Position.Y, 1e-4f);
    }

    [Fact]
    public void A_machine_swaps_the_stick_for_a_button_that_leaves_it()
    {
        using var level = Examples.Play("sliding");
        // Gives the buttons their wording, which the tap on "Done" further down goes by.
        level.Host.Spawn(new LocalizationBehaviour { settings = PhraseBook.Settings() });
        var hud = OnScreenControls.Build().With(new Canvas()).Find(out VirtualJoystick stick).Spawn();
        // Relies on the button that leaves the machine being the last one in the controls.
        var done = hud.GetAllInChildren<Button>().Last();
        var machine = level.Find<TumblerMachine>();
        level.Host.Step();
        Assert.Equal((true, false), (stick.IsActiveAndEnabled, done.IsActiveAndEnabled));

        Enter(level, machine);
        Assert.Equal((false, true), (stick.IsActiveAndEnabled, done.IsActiveAndEnabled));

        var ui = new UiDriver(level.Host);
        ui.Screenshot("machine");
        ui.Tap("Done");
        // Walking to column 5 shows that the player obeys the keys again after leaving the
        // machine.
        level.StopAt(5);
        Assert.Equal((true, false, NORMAL), (stick.IsActiveAndEnabled, done.IsActiveAndEnabled, machine.State));
    }

    /// <summary>
    /// Walks right until the machine has taken hold of the player, who must therefore start to the
    /// left of it. The short run afterwards lets things settle before a drag begins.
    /// </summary>
    private static void Enter(LevelRig level, TumblerMachine machine)
    {
        level.Hold(Key.Right);
        level.Host.RunUntil(() => machine.State == CENTERED);
        level.Release(Key.Right);
        level.Host.Run(0.3);
    }

    /// <summary>Drags between two places on the map, rests unless it is a fling, lets go, and waits for the block to settle.</summary>
    private static void Drag(LevelRig level, int pointer, BasicGestureBehaviour block, Vector2 from, Vector2 to, bool fling = false)
    {
        // With 40 steps the last 30 repeat the same place, so the finger is at rest when it lifts.
        // With 10 it lifts while still moving, which makes the fling.
        Hold(level, pointer, from, to, steps: fling ? 10 : 40);
        Point(level, pointer, PointerAction.Up, to);
        level.Host.RunUntil(() => block.CurrentState == BasicGestureBehaviour.State.IDLE, seconds: 1.5);
    }

    /// <summary>Puts a finger down and moves it in ten steps, then keeps it still for the rest.</summary>
    private static void Hold(LevelRig level, int pointer, Vector2 from, Vector2 to, int steps = 10)
    {
        Point(level, pointer, PointerAction.Down, from);
        for (var step = 1; step <= steps; step++)
        {
            // Step 4 is 0.4 of the way, and from step 10 on the clamp keeps the finger at the end.
            Point(level, pointer, PointerAction.Move, Vector2.Lerp(from, to, Scalar.Clamp01(step / 10f)));
        }
    }

    private static void Point(LevelRig level, int pointer, PointerAction action, Vector2 place)
    {
        // Worked out anew for each event, since the camera may have moved and the same place on
        // the map then lies at another pixel.
        var pixel = Camera.Main!.WorldToScreen(new Vector3(level.Origin + place.X, place.Y, 0));
        level.Host.Point(action, pixel.XY(), pointer);
    }
}
