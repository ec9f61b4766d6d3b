/*
 * Drags a block with mouse and finger events and checks when it is grabbed, how it follows, and
 * how it comes to rest after the release. The constructor builds the scene, with a gesture
 * surface, a camera and a block that can be picked, and xUnit runs it again for each case, so no
 * drag carries over. Point turns a world x on the plane z = 0 into a screen position for the host.
 * The nested Block adds just the move and the release velocity to the gesture behaviour under
 * test.
 */
using System.Numerics;
using Rainquest.Content.Levels;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Gestures;
using Rainquest.Testing;
using static Rainquest.Engine.Input.PointerAction;
using static Rainquest.Platformer.Gestures.BasicGestureBehaviour;

namespace Rainquest.Platformer.Tests.Gestures;

public sealed class DraggingTests : IDisposable
{
    private const int MouseId = PointerInput.MouseId;

    private readonly HeadlessHost host = FrameworkHost.Boot();
    private readonly Camera camera = new();
    private readonly Block block = new();
    private readonly GestureListener listener;

    public DraggingTests()
    {
        // The speeds expected below rest on this frame time: 0.1 units in 0.02 seconds are 5 units
        // per second.
        host.FrameTime = TimeSpan.FromSeconds(0.02);
        var level = new SceneObject(
            "Level",
            GestureSurface.Build().Find(out listener),
            new SceneObject("Camera").At(0, 0, -10).With(camera),
            new SceneObject("Block").With(new BoxCollider(), new CollisionGesturePick(), block).WithDragSounds());
        level.Spawn();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(MouseId)]
    [InlineData(0)]
    [InlineData(4)]
    public void A_block_follows_the_pointer_from_where_it_was_grabbed_and_coasts_to_a_snap(int pointer)
    {
        var sound = block.Require<SoundSource>();
        // The block is grabbed 0.25 right of its centre and the pointer ends at 2.25, so the block
        // must end at 2 with that offset kept.
        Point(pointer, Down, x: 0.25f);
        for (var i = 1; i <= 20; i++)
        {
            // The twentieth event is the Up itself, at a new place, so the release has to count
            // the last step too.
            Point(pointer, i < 20 ? Move : Up, x: 0.25f + 0.1f * i);
        }

        Assert.Equal(2, block.Position.X, 0.001f);
        Assert.Equal(5, block.WorldVelocity.X, 0.01f);
        Assert.Equal((State.RELEASED, WorldSounds.BlockMoveLoop, true), (block.CurrentState, sound.clip, sound.IsPlaying));

        host.RunUntil(() => block.CurrentState == State.IDLE);
        // The snap plays on the same source as the move loop, so looping must be off by now or the
        // snap would repeat.
        Assert.Equal((WorldSounds.BlockSnap, false, true), (sound.clip, sound.loop, sound.IsPlaying));
    }

    [Theory]
    [InlineData(MouseId, 0)]
    [InlineData(0, MouseId)]
    public void The_mouse_and_a_finger_never_disturb_each_others_drag(int first, int second)
    {
        Point(first, Down, x: 0);
        Point(first, Move, x: 1);
        // The block's centre is at 1 by now, so the second pointer comes down on the block and
        // still must not take it over.
        Point(second, Down, x: 1.2f);
        Point(second, Move, x: -2);
        Point(second, Up, x: -2);

        Assert.Equal(State.DRAGGING, block.CurrentState);
        Assert.Equal(1, block.Position.X, 0.001f);
    }

    /// <summary>
    /// In turn: finger 0 misses the block, finger 5 is not tracked, a picture in front stops a
    /// finger and the mouse, and the same picture lets the finger through once ignoreUIElements is
    /// false.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, true, false)]
    [InlineData(5, 0, false, true, false)]
    [InlineData(0, 0, true, true, false)]
    [InlineData(MouseId, 0, true, false, false)]
    [InlineData(0, 0, true, false, true)]
    public void Only_a_tracked_pointer_that_reaches_the_block_grabs_it(int pointer, float x, bool covered, bool ignoreUi, bool grabs)
    {
        listener.ignoreUIElements = ignoreUi;
        new SceneObject("Dialog").With(new Box(), new Canvas(), new Picture { BlocksPointer = covered }).Spawn();
        Point(pointer, Down, x);
        Assert.Equal(grabs ? State.DRAGGING : State.IDLE, block.CurrentState);
    }

    [Fact]
    public void A_block_is_let_go_when_its_picker_is_switched_off_and_settles_after_being_disabled()
    {
        Point(0, Down, x: 0);
        block.Require<CollisionGesturePick>().Active = false;
        host.Step();
        Assert.Equal(State.RELEASED, block.CurrentState);

        // The step taken while the block is disabled must leave its state alone. It settles to
        // IDLE only in the first step after it is enabled again.
        block.Disabled = true;
        host.Step();
        block.Disabled = false;
        Assert.Equal(State.RELEASED, block.CurrentState);
        host.Step();
        Assert.Equal(State.IDLE, block.CurrentState);
    }

    /// <summary>
    /// At 10 the block loses 1.06, about a tenth of its speed; at 1 it loses 0.177, more than a
    /// sixth. At 0.1 it stops at 0 and does not turn back.
    /// </summary>
    [Theory]
    [InlineData(10, 8.94f)]
    [InlineData(1, 0.82336f)]
    [InlineData(0.1f, 0)]
    public void Friction_slows_a_released_block_and_brakes_a_slow_one_harder(float speed, float afterAFrame)
    {
        block.Disabled = false;
        block.OverrideVelocity(new Vector3(0, -speed, 0));
        host.Step();
        Assert.Equal(-afterAFrame, block.WorldVelocity.Y, 0.0001f);
    }

    private void Point(int pointer, PointerAction action, float x) =>
        host.Point(action, camera.WorldToScreen(new Vector3(x, 0, 0)).XY(), pointer);

    private sealed class Block : BasicGestureBehaviour
    {
        protected override void OnDragging()
        {
            // Without a gesture, or when the pointer's ray gives no point on the plane, the block
            // stays where it is.
            if (gesture is not null && TryPointOnPlane(gesture.Position, out var point))
            {
                Position = point + pickOffset;
            }
        }

        /// <summary>
        /// The velocity at the moment of release is what the block coasts on. Camera.Main must
        /// exist by then, which the constructor sees to.
        /// </summary>
        protected override void OnStopDragging() => velocity = CalculateWorldVelocity(Camera.Main!, Position);
    }
}
