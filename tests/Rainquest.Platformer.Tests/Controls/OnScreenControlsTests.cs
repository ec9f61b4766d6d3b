/*
 * Posts finger, gamepad and key events to a player scene and checks what the touch stick and the
 * jump button make of them. Start builds that scene anew for each test: a player on a floor, with
 * the controls on a canvas. Touch places a finger at a fraction of a control's width and then
 * steps the host, so the asserts after it read a settled state. The caller owns the rig and
 * disposes of it, which ends the host as well.
 */
using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Content.Phrases;
using Rainquest.Content.Theme;
using Rainquest.Core.Localization;
using Rainquest.Core.Values;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Controls;
using Rainquest.Testing;

namespace Rainquest.Platformer.Tests.Controls;

public sealed class OnScreenControlsTests
{
    [Fact]
    public void One_finger_steers_while_another_jumps()
    {
        using var rig = Start(isRunner: false, out var stick, out var button);
        // Jumps and double jumps go into one count, so a held finger that set off a second jump in
        // the air would make it 2.
        var jumps = 0;
        rig.Player.Jumped += () => jumps++;
        rig.Player.DoubleJumped += () => jumps++;

        Touch(rig, 0, PointerAction.Down, stick.touchArea, 0.7f);
        rig.Host.Run(0.5);
        Touch(rig, 1, PointerAction.Down, button.Box, 0.5f);
        rig.Host.Run(0.5);

        Assert.Equal(1, jumps);
        Assert.InRange(rig.X, 4, 4.5f);
        Assert.InRange(rig.Y, 5, 6);
    }

    /// <summary>
    /// At 0.52 the finger is right of the middle, yet the answer is 0, so there is a dead zone
    /// there. The values -0.05 and 1.5 lie outside the box and still steer, because the drag began
    /// inside it.
    /// </summary>
    [Theory]
    [InlineData(0.52f, 0)]
    [InlineData(0.3f, -1)]
    [InlineData(-0.05f, -1)]
    [InlineData(1.5f, 1)]
    public void A_drag_steers_left_or_right_of_the_middle_until_the_finger_lifts(float across, float expected)
    {
        using var rig = Start(isRunner: false, out var stick, out _);

        // The finger lands on the right side first, so a case that expects -1 or 0 must undo a
        // steer to the right.
        Touch(rig, 0, PointerAction.Down, stick.touchArea, 0.8f);
        Touch(rig, 0, PointerAction.Move, stick.touchArea, across);
        Assert.Equal(expected, rig.Player.horizontal.Value);
        Assert.Equal(expected < 0 ? Icons.SteerPressed : Icons.Steer, stick.leftIndicator?.Icon);

        Touch(rig, 0, PointerAction.Up, stick.touchArea, across);
        Assert.Equal(0, rig.Player.horizontal.Value);
    }

    [Fact]
    public void A_stick_that_is_hidden_under_a_finger_lets_go()
    {
        using var rig = Start(isRunner: false, out var stick, out _);
        Touch(rig, 0, PointerAction.Down, stick.touchArea, 0.8f);

        // No Up event is ever sent, so hiding the stick must itself put the value back to 0.
        stick.SceneObject.Active = false;
        rig.Host.Step();

        Assert.Equal(0, rig.Player.horizontal.Value);
    }

    [Fact]
    public void A_runner_has_no_stick_until_the_run_ends()
    {
        using var rig = Start(isRunner: true, out var stick, out _);
        Assert.False(stick.SceneObject.Active);

        new EndRunCommand().Execute();
        rig.Host.Step();

        Assert.Equal((true, 0), (stick.SceneObject.Active, rig.Player.Velocity.X));
    }

    [Fact]
    public void A_button_pulses_for_a_tap_within_one_frame_and_is_let_go_by_sliding_off()
    {
        using var rig = Start(isRunner: false, out _, out var button);
        // The button is given its own values for held and up, so that State can read them beside
        // the down value.
        var (held, up) = (button.buttonValue = new BoolValue(), button.buttonUpValue = new BoolValue());
        var centre = button.Box.ScreenRect.Centre;
        (bool Down, bool Held, bool Up) State() => (button.buttonDownValue, held, up);

        // Both events are posted before a frame runs. The press and the release must then show
        // together, without a held state, and be gone in the next record.
        rig.Host.Post(new PointerInput(0, PointerAction.Down, centre), new PointerInput(0, PointerAction.Up, centre));
        Assert.Equal([(true, false, true), (false, false, false)], rig.Record(0.03, State));

        Touch(rig, 0, PointerAction.Down, button.Box, 0.5f);
        Assert.Equal((false, true, false), State());
        // At -1 the finger is a whole box width left of the button's edge. Touch runs two frames,
        // so the up pulse is already over when State is read.
        Touch(rig, 0, PointerAction.Move, button.Box, -1);
        Assert.Equal((false, false, false), State());
    }

    [Fact]
    public void A_gamepad_walks_and_jumps()
    {
        using var rig = Start(isRunner: false, out _, out _);
        // A stick pushed halfway walks at a lower speed: about 1 unit in half a second, where a
        // full steer covers over 4 in one second.
        rig.Host.Post(new StickInput(new Vector2(-0.5f, 0)));
        rig.Host.Press(Key.GamepadSouth);
        rig.Host.Run(0.5);

        Assert.Equal(-1, rig.X, 0.1f);
        Assert.InRange(rig.Y, 5, 6);
    }

    [Fact]
    public void The_controls_step_aside_while_the_keys_play_and_come_back_at_a_touch()
    {
        using var rig = Start(isRunner: false, out var stick, out var button);
        var faces = new[] { stick.Require<UiGroup>(), button.Require<UiGroup>() };
        rig.Host.Hold(Key.Right);
        rig.Host.Run(0.5);
        Assert.All(faces, face => Assert.Equal(0, face.Alpha));
        // Faded controls must also stop catching pointers, or they would block what lies beneath
        // them.
        Assert.Null(UiInput.ObjectAt(button.Box.ScreenRect.Centre));

        // Letting go of the key is not enough to bring the controls back. The touch that does so
        // lands where the button was, although nothing was found there a moment ago.
        rig.Host.Release(Key.Right);
        rig.Host.Run(0.5);
        Assert.All(faces, face => Assert.Equal(0, face.Alpha));
        Touch(rig, 0, PointerAction.Down, button.Box, 0.5f);
        Touch(rig, 0, PointerAction.Up, button.Box, 0.5f);
        rig.Host.Run(0.5);
        Assert.All(faces, face => Assert.Equal(1, face.Alpha));
    }

    private static PlayerRig Start(bool isRunner, out VirtualJoystick stick, out ButtonEx button)
    {
        var rig = new PlayerRig(isRunner);
        rig.Solid(-20, 20);
        rig.Host.Spawn(new LocalizationBehaviour { settings = PhraseBook.Settings() });
        // Find hands out the stick and the button before the spawn, so a test holds the stick even
        // when a runner's scene switches it off.
        OnScreenControls.Build().With(new Canvas()).Find(out stick).Find(out button).Spawn();
        return rig.Start();
    }

    /// <summary>
    /// The fraction runs from 0 at the left edge to 1 at the right, at half height; values beyond
    /// that range fall outside the box.
    /// </summary>
    private static void Touch(PlayerRig rig, int finger, PointerAction action, Box box, float across)
    {
        rig.Host.Post(new PointerInput(finger, action, box.ScreenRect.UnnormalizePoint(new Vector2(across, 0.5f))));
        rig.Host.Step(2);
    }
}
