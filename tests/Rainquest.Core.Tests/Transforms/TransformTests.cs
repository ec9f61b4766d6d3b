/*
 * Checks transform components and helper functions against geometry worked out by hand. The
 * component tests build a small scene in a headless host, spawn it and read the resulting
 * transforms, stepping frames only where the behaviour needs them. The helper tests call static
 * methods on plain values. The window test replaces the static display with a fake that records
 * the last size it was given.
 */
using System.Drawing;
using System.Numerics;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Objects;
using Rainquest.Core.Rendering;
using Rainquest.Core.Transforms;
using Rainquest.Core.Values;
using Rainquest.Engine.Device;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using static Rainquest.Testing.VectorAssertions;

namespace Rainquest.Core.Tests.Transforms;

public sealed class TransformTests
{
    [Fact]
    public void A_follower_keeps_its_offset_in_the_turned_frame_of_its_target()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("Target").At(1, 0).Turned(y: 90).Scaled(3).Spawn().Transform;
        var follow = new FollowTransform { target = target, followPosition = true, followScale = true, positionOffset = Vector3.UnitZ };
        var follower = new SceneObject("Follower").Scaled(2).With(follow, new LinkedTransform { target = target }).Spawn().Transform;

        host.Step();

        // The quarter turn about Y takes the offset (0, 0, 1) to (1, 0, 0), which added to the
        // target's x of 1 gives 2. The target's scale of 3 does not stretch the offset, or x would
        // be 4.
        AssertNear(new(2, 0, 0), follower.Position);
        // Only position and scale are followed, so the target's turn is not copied. The follower's
        // own scale of 2 is multiplied by the target's 3.
        Assert.Equal((Quaternion.Identity, new Vector3(6)), (follower.Rotation, follower.LocalScale));
    }

    [Theory]
    [InlineData(ReferenceFrame.World, 0, 0, -1)]
    [InlineData(ReferenceFrame.Self, 0, -1, 0)]
    public void A_spinner_turns_in_its_frame_while_a_child_stays_upright(ReferenceFrame frame, float x, float y, float z)
    {
        // Fifty frames of 0.02 s make one second, so 90 degrees per second amounts to a quarter
        // turn.
        using var host = new HeadlessHost { FrameTime = TimeSpan.FromSeconds(0.02) };
        var child = new SceneObject("Child").With(new KeepRotation());
        // The axis length of 2 must not double the speed: a half turn would leave Right at (-1, 0,
        // 0) in both frames.
        var spin = new Rotate { rotateAxis = new(0, 2, 0), rotationSpeed = 90, rotationSpace = frame };
        var spinner = new SceneObject("Spinner", child).Turned(x: -90).With(spin).Spawn().Transform;

        host.Step(50);

        // About the world's Y, +X goes to -Z. In Self, the pitch of -90 has laid the spinner's own
        // Y along -Z, and a quarter turn about that takes +X to -Y.
        AssertNear(new(x, y, z), spinner.Right);
        AssertNear(Vector3.UnitY, child.Transform.Up);
    }

    /// <summary>
    /// Seen from the origin the camera lies along +X, hence yaw 90 to face it and 270 to face away.
    /// MATCH_Y uses the camera's yaw alone, 30 + 180 = 210, while the aligned board takes over both
    /// pitch and yaw.
    /// </summary>
    [Theory]
    [InlineData(Billboard.Mode.LOOK_AT, Billboard.Direction.TOWARDS_CAMERA, 0, 90)]
    [InlineData(Billboard.Mode.LOOK_AT, Billboard.Direction.AWAY_FROM_CAMERA, 0, 270)]
    [InlineData(Billboard.Mode.MATCH_Y, Billboard.Direction.TOWARDS_CAMERA, 0, 210)]
    [InlineData(Billboard.Mode.ALIGN_WITH_ROTATION, Billboard.Direction.AWAY_FROM_CAMERA, 20, 30)]
    public void A_billboard_turns_to_the_main_camera(Billboard.Mode mode, Billboard.Direction direction, float pitch, float yaw)
    {
        using var host = new HeadlessHost();
        new SceneObject("Camera").At(5, 0).Turned(20, 30).With(new Camera()).Spawn();

        // No frame is stepped before the check, so the board must turn while it is spawned, and
        // the camera has to exist by then.
        var board = new SceneObject("Board").With(new Billboard { mode = mode, direction = direction }).Spawn();

        AssertNear(new(pitch, yaw, 0), board.Transform.Euler, within: 0.05f);
    }

    [Fact]
    public void Objects_follow_their_condition_even_when_it_hides_the_switch_itself()
    {
        using var host = new HeadlessHost();
        var condition = new BoolValue();
        var lamp = new SceneObject("Lamp");
        lamp.With(new ConditionalActivate { condition = condition, targetObject = lamp }).Spawn();

        host.Step();
        Assert.False(lamp.Active);
        // The lamp carries the switch and is inactive by now. No step runs before the check, so
        // the change of the value itself has to wake it.
        condition.Value = true;
        Assert.True(lamp.Active);
    }

    /// <summary>
    /// Results stay within -180 to 180 and both ends are kept: 540 becomes 180, and -180 is not
    /// turned into 180.
    /// </summary>
    [Theory, InlineData(190, -170), InlineData(540, 180), InlineData(-190, 170), InlineData(-180, -180)]
    public void Angles_are_simplified_by_whole_turns(float angle, float simple) => Assert.Equal(simple, TransformUtil.SimplifyAngle(angle));

    [Fact]
    public void A_rotation_comes_apart_into_its_angles()
    {
        var rotation = Rotations.FromEuler(20, -130, 40);

        AssertNear(new(20, -130, 40), TransformUtil.ToEulerHalfPitch(rotation), within: 0.05f);
        // Doubling the matrix adds a uniform scale, which must not disturb the rotation read back
        // from it.
        Assert.Equal(0, TransformUtil.MatrixToQuaternion(Matrix4x4.CreateFromQuaternion(rotation) * 2).AngleTo(rotation), tolerance: 0.1);
        Assert.Equal(-90, TransformUtil.FindQuaternionTwist(Rotations.FromEuler(0, -90, 0), Vector3.UnitY), tolerance: 0.01);
        Assert.Equal(0, TransformUtil.FindQuaternionTwist(Rotations.FromEuler(0, 90, 0), Vector3.UnitZ));
    }

    /// <summary>
    /// A normalised axis can round to slightly more than length 1, and an arccosine of a value
    /// above 1 is NaN. NaN compares below every number, so InRange would reject it.
    /// </summary>
    [Fact]
    public void No_twist_is_a_number_whatever_the_rounding() =>
        Assert.All(
            Enumerable.Range(1, 200).Select(i => Vector3.Normalize(new(i, 7, 3))),
            axis => Assert.InRange(TransformUtil.FindQuaternionTwist(Quaternion.Identity, axis), -0.1f, 0.1f));

    [Fact]
    public void A_layer_change_reaches_matching_objects_below_one_that_does_not_match()
    {
        var root = new SceneObject("Root", new SceneObject("Child") { Layer = 5 });

        // The second argument is a mask of layers, not a layer: only bit 5 is set, so the root on
        // layer 0 is passed over.
        root.SetLayerRecursively(9, 1 << 5);

        Assert.Equal((0, 9), (root.Layer, root.Children[0].Layer));
    }

    /// <summary>
    /// The key is given without its dash and is case-sensitive; "-debug" is the last argument and
    /// has nothing after it to return.
    /// </summary>
    [Theory, InlineData("level", "3"), InlineData("Level", null), InlineData("debug", null)]
    public void An_option_needs_its_exact_key_and_a_value(string key, string? value) =>
        Assert.Equal(value, CommandLineUtil.ValueIn(["app", "-level", "3", "-debug"], key));

    [Fact]
    public void The_window_takes_the_tallest_resolution_less_its_margin()
    {
        using var host = new HeadlessHost();
        var display = new FakeDisplay();
        Screen.Display = display;
        var setter = new SetResolution();

        setter.Init();
        // 1080 is chosen by height although 2560 x 720 is wider. Less a margin of 200 that leaves
        // 880, and 880 x 9 / 16 = 495.
        Assert.Equal(new Size(495, 880), display.Size);

        display.IsFullScreen = true;
        setter.UpdateFullscreen();
        // Full screen drops the margin: 1080 x 9 / 16 = 607.5, rounded to 608.
        Assert.Equal(new Size(608, 1080), display.Size);
    }

    private sealed class FakeDisplay : IDisplay
    {
        public IReadOnlyList<Size> Resolutions => [new(2560, 720), new(1920, 1080)];

        public bool IsFullScreen { get; set; }

        public Size Size { get; private set; }

        public void Resize(Size size, bool fullScreen) => (Size, IsFullScreen) = (size, fullScreen);
    }
}
