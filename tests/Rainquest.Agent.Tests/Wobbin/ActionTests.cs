using System.Numerics;
using Rainquest.Agent.Framework.Actions;
using Rainquest.Agent.Wobbin.Actions;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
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
        Assert.Equal([true, .. Enumerable.Repeat(false, pressed.Count - 1)], pressed);
        Assert.InRange(pressed.Count, 6, 7);

        jump.Reset();
        Assert.Equal((0f, true), (jump.timer, jump.jump));
    }

    [Fact]
    public void A_turn_is_aimed_at_tenths_of_a_degree_below_a_full_turn()
    {
        var block = new SceneObject("block");

        Assert.Equal([0f, 12.2f, 12.4f, 90f], new[] { 359.96f, 12.25f, 12.35f, 450f }.Select(a => new TumblerAction(block, a).angle % 360));
    }

    [Fact]
    public void A_turn_holds_its_angle_for_a_second_before_it_is_finished()
    {
        using var host = FrameworkHost.Boot();
        var block = host.Spawn(new Rainquest.Agent.Framework.Actions.ActionRepeater()).SceneObject;
        block.Transform.Rotation = Rotations.FromEuler(0, 0, 90);
        var turn = new TumblerAction(block, 90);
        var released = 0;
        turn.onFinished.Add(() => released++);

        var calls = 0;
        while (!turn.IsFinished() && calls < 1000)
        {
            calls++;
            host.Step();
        }

        Assert.InRange(calls, 59, 62);
        Assert.Equal(calls, released);
    }

    [Fact]
    public void A_wait_after_its_reset_and_a_double_action_after_its_first_part_are_finished()
    {
        using var host = FrameworkHost.Boot();
        var wait = new WaitAction(5);
        wait.Reset();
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
        far.execution.Invoke();
        Assert.True(far.IsFinished());
        Assert.Equal((1, false), (far.horizontal, far.jump));
    }
}
