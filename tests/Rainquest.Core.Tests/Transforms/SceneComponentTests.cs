/*
 * Tests small scene components one at a time, each spawned into a headless host whose frames last
 * 0.1 seconds. The short frame makes expected values easy to work out, as ten steps are one
 * second. Most tests spawn a component, step or run the host, and read the transform, the
 * component's fields or whether its object is destroyed. Others need no frames, because their
 * component acts on waking or on a change of focus.
 */
using System.Numerics;
using Rainquest.Core.Animation;
using Rainquest.Core.Lifecycle;
using Rainquest.Core.Objects;
using Rainquest.Core.Transforms;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using static Rainquest.Testing.VectorAssertions;

namespace Rainquest.Core.Tests.Transforms;

public sealed class SceneComponentTests : IDisposable
{
    private readonly HeadlessHost host = new() { FrameTime = TimeSpan.FromSeconds(0.1) };

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_knock_shakes_at_the_square_of_its_strength_and_dies_down_at_the_decay()
    {
        var target = new SceneObject("Target").Spawn().Transform;
        var shake = host.Spawn(new Shake { target = target });
        shake.AddIntensity(0.5f);

        host.Step();
        // One frame takes 0.02 off the 0.5, and 0.48 squared is 0.2304. At that rate the knock is
        // used up after 2.5 seconds, which is this step plus the 2.4 that follow.
        Assert.Equal(0.2304f, MathF.Pow(shake.temporalIntensity, 2), 3);
        host.Run(2.4);

        Assert.Equal(0, shake.temporalIntensity);
        // The target must come back to its exact resting pose, with no offset left over.
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (target.LocalPosition, target.LocalRotation));
    }

    [Fact]
    public void Constant_contributions_add_up_to_at_most_one_and_a_fall_dies_down()
    {
        var shake = host.Spawn(new Shake { target = new SceneObject("Target").Spawn().Transform });
        var strong = shake.ConstantIntensity!.Contribute(0.7f);
        using var weak = shake.ConstantIntensity.Contribute(0.6f);
        host.Step();
        // The contributions add up to 1.3 and are held at 1.
        Assert.Equal(1, shake.currentIntensity);

        // Disposing a contribution withdraws it and leaves 0.6. The intensity does not jump there
        // but falls by 0.02 a frame, so it stands at 0.98 after one step.
        strong.Dispose();
        host.Step();

        Assert.Equal(0.98f, shake.currentIntensity, 3);
    }

    [Fact]
    public void An_animation_stopped_starts_again_at_zero_and_one_paused_goes_on()
    {
        // The curve's value equals its time, so the X position reads as the seconds played.
        var animation = host.Spawn(new SimpleAnimation { enablePosition = true, positionXCurve = Curve.Linear((0, 0), (10, 10)) });
        host.Step(5);
        animation.Pause();
        host.Step(5);
        animation.Play();
        host.Step(5);
        // Five steps before the pause and five after it make one second. The five in between do
        // not count.
        Assert.Equal(1, animation.Transform.LocalPosition.X, 3);

        animation.Stop();
        animation.Play();
        host.Step(2);

        // Two steps from zero. Had Stop kept the time as Pause does, this would be 1.2.
        Assert.Equal(0.2f, animation.time, 3);
    }

    [Theory]
    [InlineData(BillboardBehaviour.UpdateMode.SINGLE_AXIS, 40, 0, 180)]
    [InlineData(BillboardBehaviour.UpdateMode.SINGLE_AXIS, -40, 0, 180)]
    [InlineData(BillboardBehaviour.UpdateMode.BINARY_GLOBAL, 40, 0, 0)]
    public void A_billboard_turns_about_the_vertical_alone(BillboardBehaviour.UpdateMode mode, float cameraHeight, float pitch, float yaw)
    {
        // The camera stands 40 above or below the board and 5 away from it. A board that followed
        // the height would pitch by about 83 degrees.
        new SceneObject("Camera").At(0, cameraHeight, 5).With(new Camera()).Spawn();

        var board = new SceneObject("Board").With(new BillboardBehaviour { updateMode = mode }).Spawn();

        // No frame is stepped, so the turn has to happen while the board is being spawned.
        AssertNear(new(pitch, yaw, 0), board.Transform.Euler, within: 0.05f);
    }

    [Fact]
    public void The_cursor_is_freed_in_the_background_and_given_back_its_saved_state()
    {
        var manager = host.Spawn(new CursorManager());
        List<bool> heard = [];
        manager.SceneObject.Add(new AppFocusEvents()).FocusStateChanged += heard.Add;
        manager.Set(isVisible: false, CursorLockMode.Locked, saveState: true);
        // Applied without being saved, so State still holds the hidden, locked cursor from the
        // call before.
        manager.Set(isVisible: true, CursorLockMode.Confined, saveState: false);
        Assert.Equal(new CursorState(false, CursorLockMode.Locked), manager.State);

        host.Game.SetFocus(false);
        Assert.Equal((true, CursorLockMode.None), (Cursor.IsVisible, Cursor.LockState));
        host.Game.SetFocus(true);

        // Returning focus restores the saved state and not the confined cursor that was set last.
        Assert.Equal((false, CursorLockMode.Locked), (Cursor.IsVisible, Cursor.LockState));
        Assert.Equal([false, true], heard);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.5f, 0.5)]
    public void A_clip_started_part_of_the_way_in_takes_its_object_with_it_when_it_ends(float startTime, double seconds)
    {
        var player = new ClipPlayer { clip = Clip.Once("Pop", 1) };
        var popping = new SceneObject("Balloon").With(player, new AnimationBehaviour { startTime = startTime, destroyWhenFinished = true }).Spawn();

        // Stops 0.2 seconds short of the clip's end, and the next run goes 0.1 past it. Starting
        // at 0.5 leaves half of the one-second clip to play.
        host.Run(seconds - 0.2);
        Assert.False(popping.IsDestroyed);
        host.Run(0.3);

        Assert.True(popping.IsDestroyed);
    }

    [Fact]
    public void An_object_goes_once_its_particles_have_all_died_and_at_once_without_any()
    {
        // Has no emitter to wait for, so a single step is enough to remove it.
        var bare = host.Spawn(new DestroyAfterFinished());
        var sparks = new ParticleEmitter { burst = 5, lifetime = (0.5f, 0.5f) };
        // The emitter sits on a child while the component is on the parent, so particles further
        // down the hierarchy must count as well.
        var spent = new SceneObject("Sparks", new SceneObject("Emitter").With(sparks)).With(new DestroyAfterFinished()).Spawn();

        host.Step();
        Assert.True(bare.SceneObject.IsDestroyed);
        Assert.False(spent.IsDestroyed);
        // Both ends of the lifetime range are 0.5, so the whole burst has died by 0.7 seconds.
        host.Run(0.6);

        Assert.True(spent.IsDestroyed);
    }

    [Fact]
    public void Body_settings_give_the_body_on_waking_only_the_values_whose_flags_are_set()
    {
        // The body starts with values unlike those of the settings, so a value left alone can be
        // told from one that was written.
        static Body Tuned(PhysicsBodySettings settings) => new SceneObject("Body")
            .With(new Body { SolverIterations = 2, SolverVelocityIterations = 3, MaxDepenetrationVelocity = 4, MaxAngularVelocity = 6 })
            .With(settings)
            .Spawn()
            .Require<Body>();

        // Created with its defaults, under which all four flags are on.
        var settings = new PhysicsBodySettings();
        var all = Tuned(settings);
        var none = Tuned(new PhysicsBodySettings
        {
            setSolverIterations = false,
            setSolverVelocityIterations = false,
            setMaxDepenetrationVelocity = false,
            setMaxAngularVelocityToInfinite = false,
        });

        // The test does not assign the body: the settings find the one on their own object.
        Assert.Same(all, settings.body);
        Assert.Equal((10, 1, 5f, float.PositiveInfinity), (all.SolverIterations, all.SolverVelocityIterations, all.MaxDepenetrationVelocity, all.MaxAngularVelocity));
        Assert.Equal((2, 3, 4f, 6f), (none.SolverIterations, none.SolverVelocityIterations, none.MaxDepenetrationVelocity, none.MaxAngularVelocity));
    }
}
