/*
 * Checks when the agent's actions run, when they report being finished, and what state they leave
 * behind. An action is either handed to an ActionRepeater, which runs its execution as the host
 * steps frames, or driven by hand through execution.Invoke. The nested Asker puts extra IsFinished
 * questions beside these, to show that their number does not change how long a hold lasts. Tests
 * that need the interpreter or a player start a flat level; the others make do with a bare host or
 * none.
 */
using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class ActionTests
{
    [Fact]
    public void A_move_of_no_time_is_only_finished_and_a_jump_presses_jump_on_its_first_frame_only()
    {
        using var host = FrameworkHost.Boot();
        var repeater = host.Spawn(new ActionRepeater());
        var still = new MovementAction(1, false, true, 0);
        var executed = 0;
        still.execution.Add(() => executed++);
        repeater.UpdateCurrent(still);
        host.Step(2);
        Assert.Equal(0, executed);

        var jump = new MovementAction(1, true, true, 0.1f);
        var pressed = new List<bool>();
        jump.execution.Add(() => pressed.Add(jump.jump));
        repeater.UpdateCurrent(jump);
        host.Step(10);
        // The expected list takes its length from the recorded one, so this checks only the order
        // of values; with nothing recorded, Repeat would throw on a count of -1.
        Assert.Equal([true, .. Enumerable.Repeat(false, pressed.Count - 1)], pressed);
        // A tenth of a second lasts six or seven frames here, fewer than the ten stepped, so the
        // executions must also have stopped by themselves.
        Assert.InRange(pressed.Count, 6, 7);

        // The press was used up on the first frame; a reset has to bring it back along with the
        // timer, or a replayed jump would only walk.
        jump.Reset();
        Assert.Equal((0f, true), (jump.timer, jump.jump));
    }

    [Fact]
    public void A_turn_is_aimed_at_tenths_of_a_degree_below_a_full_turn()
    {
        var block = new SceneObject("block");

        // Halves go to the even tenth: 12.25 is 122.5 tenths and gives 12.2, while 12.35 gives
        // 12.4. 359.96 rounds up to a full turn, which counts as 0 in this comparison.
        Assert.Equal([0f, 12.2f, 12.4f, 90f], new[] { 359.96f, 12.25f, 12.35f, 450f }.Select(a => new TumblerAction(block, a).angle % 360));
    }

    /// <summary>The repeater asks once a frame and the agent twice a physics step; the hold is a second of game time all the same.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_block_holds_its_place_for_a_second_of_game_time_however_often_it_is_asked(bool isSlide)
    {
        using var host = FrameworkHost.Boot();
        var block = new SceneObject("block");
        IAction hold = isSlide ? new SwipeAction(block, new Vector3(5, 0, 0)) : new TumblerAction(block, 90);
        var released = 0;
        hold.onFinished.Add(() => released++);
        // Nothing runs the action's execution here, so the block moves only when the test moves
        // it.
        var asker = host.Spawn(new Asker { action = hold });

        // Away from its place the hold does not count.
        host.Step(60);
        Assert.Equal(0, released);

        // The slide looks for the position and the turn for the rotation; setting both serves
        // either case.
        block.Transform.Position = new Vector3(5, 0, 0);
        block.Transform.Rotation = Rotations.FromEuler(0, 0, 90);
        var arrived = Time.GameTime;
        host.RunUntil(() => asker.finishedAt is not null, 5);

        Assert.InRange(asker.finishedAt!.Value - arrived, 1, 1.05);
        // The run ends soon after the first true answer, so this many calls show that onFinished
        // already fires during the hold, not once at its end.
        Assert.True(released > 60);
    }

    /// <summary>A block left short of its place looks to the next plan like one that still has to be slid there.</summary>
    [Fact]
    public void A_slide_has_settled_the_block_at_its_place_when_it_is_finished()
    {
        using var level = AgentLevel.Of(Maps.Flat);
        var block = new SceneObject("block");
        var place = new Vector3(0, 3, 0);
        var slide = level.Interpreter.movementInterpreter.CreateSwipeAction(block, place);
        var repeater = level.Host.Spawn(new ActionRepeater());
        repeater.UpdateCurrent(slide);
        // Asks alongside the repeater, so a hold that counted questions would end too early.
        level.Host.Spawn(new Asker { action = slide });

        level.Host.RunUntil(() => !repeater.execute, 5);

        Assert.InRange(Vector3.Distance(block.Transform.Position, place), 0, 0.01);
    }

    /// <summary>
    /// The builder explores a turned block at exactly its angle, and the next plan is made on the block as the turn left it; even a
    /// hundredth of a degree off, the end of a long arm is a lip on which a landing of the plan becomes a fall.
    /// </summary>
    [Theory]
    [InlineData(90, 0)]
    [InlineData(0, 270)]
    public void A_turn_has_set_the_block_at_exactly_its_angle_when_it_is_finished(float from, float to)
    {
        using var level = AgentLevel.Of(Maps.Flat);
        var block = new SceneObject("block");
        block.Transform.Rotation = Rotations.FromEuler(0, 0, from);
        var turn = level.Interpreter.movementInterpreter.CreateTumblerAction(block, to);
        var repeater = level.Host.Spawn(new ActionRepeater());
        repeater.UpdateCurrent(turn);
        level.Host.Spawn(new Asker { action = turn });

        level.Host.RunUntil(() => !repeater.execute, 15);

        // DeltaAngle compares across the wrap, so a turn to 270 that reads back as -90 still
        // differs by 0.
        Assert.Equal(0, Scalar.DeltaAngle(block.Transform.Rotation.ToEuler().Z, to), 4);
    }

    [Fact]
    public void A_wait_after_its_reset_and_a_double_action_after_its_first_part_are_finished()
    {
        using var host = FrameworkHost.Boot();
        var wait = new WaitAction(5);
        wait.Reset();
        // No frame has passed, so the five seconds are not waited for after a reset.
        Assert.True(wait.IsFinished());

        var first = new MovementAction(1, true, true, 0);
        var droppedListener = 0;
        first.onFinished.Add(() => droppedListener++);
        var second = new MovementAction(1, false, true, 1);
        var frames = new List<string>();
        first.execution.Add(() => frames.Add("first"));
        second.execution.Add(() => frames.Add("second"));
        var both = new DoubleAction(first, second);
        var repeater = host.Spawn(new ActionRepeater());
        repeater.UpdateCurrent(both);
        host.Step(3);

        // Within the pair, even a first part of no time gets one frame; the second, a second long,
        // is still running after three.
        Assert.Equal(["first", "second", "second"], frames);
        Assert.Equal(0, droppedListener);
    }

    [Fact]
    public void Walking_to_a_place_puts_the_player_there_and_stops_at_a_wall()
    {
        using var level = AgentLevel.Of(Maps.Flat);
        var player = level.Player;
        var there = new PositionAction(player.Position + new Vector3(0.005f, 0, 0), false, player);
        there.execution.Invoke();
        Assert.True(there.IsFinished());
        Assert.Equal(there.position.X, player.Position.X);

        var far = new PositionAction(player.Position + new Vector3(5, 0, 0), true, player);
        far.execution.Invoke();
        // No frame passes between the two calls, so the player has made no progress, which is how
        // a wall looks to the action.
        far.execution.Invoke();
        Assert.True(far.IsFinished());
        Assert.Equal((1, false), (far.horizontal, far.jump));
    }

    private sealed class Asker : Component
    {
        public required IAction action;
        public double? finishedAt;

        protected override void OnPhysicsStep() => Ask(2);

        protected override void OnUpdate() => Ask(1);

        private void Ask(int times)
        {
            for (var i = 0; i < times; i++)
            {
                if (action.IsFinished())
                {
                    // Questions go on after the first true answer, so only the earliest time is
                    // kept.
                    finishedAt ??= Time.GameTime;
                }
            }
        }
    }
}
