/*
 * Moves bodies and colliders through steps of a headless host and checks where they end, how fast
 * they go and which contacts are heard. A test places its solids, sets velocities or flags, steps
 * the host and then reads the transform or the log of a Listener. Contacts are told during steps,
 * so what a test changes between two Step calls shows in the next one. Positions follow from the
 * half width of 0.5 that balls and crates share.
 */
using System.Numerics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Testing;
using static Rainquest.Engine.Tests.Physics.Solids;
using static Rainquest.Testing.VectorAssertions;

namespace Rainquest.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so each gets its own host, and Dispose ends it
    /// afterwards.
    /// </summary>
    private readonly HeadlessHost host = new() { FrameTime = TimeSpan.FromSeconds(0.02) };

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fast_body_stops_on_a_thin_floor_and_loses_only_its_blocked_velocity(bool isBox)
    {
        Box(-5, -0.1f, 5, 0);
        var body = isBox ? Crate(0, 1.5f) : Ball(0, 1.5f);
        // One step would carry the body 3 down, from 1.5 to -1.5, clean past a floor 0.1 thick, so
        // comparing only start and end positions would miss it. The tiny sideways speed must come
        // through unchanged.
        body.Velocity = new Vector3(0.001f, -3 / Time.PhysicsStep, 0);

        host.Step(2);

        AssertNear(0, 0.5f, body.Transform.Position);
        Assert.Equal(new Vector3(0.001f, 0, 0), body.Velocity);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)]
    [InlineData(false, 400)]
    [InlineData(true, 400)]
    public void A_body_under_gravity_slides_over_seams_until_a_wall_stops_it(bool isBox, int start)
    {
        // Boxes 1 wide lie edge to edge with their tops at 2, so the body crosses a seam each
        // unit. The start at 400 repeats the run where floats are coarser.
        for (var x = start - 1; x < start + 20; x++)
        {
            Box(x, 0, x + 1, 2);
        }

        // The wall's face is at start + 15, so a half width of 0.5 stops the body at start + 14.5.
        // At speed 2 that takes 7.25 seconds: it still slides after 7 and stands after 8.
        Box(start + 15, 2, start + 16, 5);
        var body = isBox ? Crate(start, 2.5f) : Ball(start, 2.5f);
        body.UsesGravity = true;
        body.Velocity = new Vector3(2, 0, 0);

        host.Run(7);
        Assert.Equal(new Vector3(2, 0, 0), body.Velocity);

        host.Run(1);
        Assert.Equal(Vector3.Zero, body.Velocity);
        AssertNear(start + 14.5f, 2.5f, body.Transform.Position);
    }

    [Fact]
    public void A_solid_that_moves_into_a_body_pushes_it_out_unless_it_is_kinematic_or_on_an_ignored_layer()
    {
        var wall = Box(-3, -9, -1, 9);
        var (ball, crate, kinematic, ghost) = (Ball(0, 0), Crate(0, 2), Ball(0, 4), Ball(0, 6));
        kinematic.IsKinematic = true;
        ghost.SceneObject.OnLayer("Ghost");
        PhysicsWorld.IgnoreContacts("Default", "Ghost");

        // The wall's right face goes from -1 to 0.2, past the bodies' left sides at -0.5. Pushing
        // them clear puts their centres at 0.2 + 0.5 = 0.7.
        wall.Transform.Position += Vector3.UnitX * 1.2f;
        host.Step(2);

        AssertNear(0.7f, 0, ball.Transform.Position);
        AssertNear(0.7f, 2, crate.Transform.Position);
        AssertNear(0, 4, kinematic.Transform.Position);
        AssertNear(0, 6, ghost.Transform.Position);
    }

    [Fact]
    public void A_sweep_passes_triggers_and_leads_out_of_a_solid_but_not_through_it()
    {
        Box(-2, -1, -1, 1, isTrigger: true);
        // The ball reaches to 0.5 and so starts 0.1 deep in the wall. Sweeps away from it or along
        // it are free, while one going deeper hits at distance 0.
        var wall = Box(0.4f, -1, 2, 1);
        var ball = Ball(0, 0);

        Assert.False(ball.Sweep(-Vector3.UnitX, out _, 5));
        Assert.False(ball.Sweep(Vector3.UnitY, out _, 5));
        Assert.True(ball.Sweep(Vector3.UnitX, out var hit, 5));
        Assert.Equal((wall, 0), (hit.Collider, hit.Distance));
    }

    [Fact]
    public void A_sweep_for_all_hits_lists_each_collider_once_and_a_move_ends_at_the_first_solid()
    {
        // The solids are made farthest first, so the order of the hits can come only from their
        // distance.
        var (farWall, wall, trigger) = (Box(8, -1, 9, 1), Box(5, -1, 6, 1), Box(2, -1, 3, 1, isTrigger: true));
        var ball = Ball(0, 0);
        // The second sphere puts the body's front at x = 1, which gives the distances 2 - 1, 5 - 1
        // and 8 - 1. Both spheres meet each box, yet a box may be listed only once.
        ball.SceneObject.Add(new SphereCollider { Center = new Vector3(0.5f, 0, 0) });
        var hits = new List<Hit>();

        ball.SweepAll(Vector3.UnitX, hits, 20);
        Assert.Equal([(trigger, 1), (wall, 4), (farWall, 7)], hits.Select(hit => (hit.Collider, Math.Round(hit.Distance, 3))));

        // MoveTo returns false when something solid cuts the move short. The trigger on the way
        // does not: the body ends at 4, with its front at the wall's face.
        Assert.False(ball.MoveTo(new Vector3(7, 0, 0)));
        AssertNear(4, 0, ball.Transform.Position);
        Assert.True(ball.MoveTo(new Vector3(1, 2, 0)));
        AssertNear(1, 2, ball.Transform.Position);
    }

    [Fact]
    public void A_force_acts_for_one_step()
    {
        var ball = Ball(0, 0);
        ball.AddForce(new Vector3(100, 0, 0));
        // One step of the force gives a speed of 2; if it lasted for all five, the speed would be
        // 10.
        host.Step(5);
        AssertNear(2, 0, ball.Velocity);
    }

    [Fact]
    public void Both_objects_hear_a_teleported_body_enter_stay_and_leave_whatever_its_kinematic_flag()
    {
        var zone = Box(4, -1, 6, 1, isTrigger: true).SceneObject.Add(new Listener());
        // This second trigger spans 0.9 to 2.9 in height, above the ball's top at 0.5, so a
        // contact with it would show as an extra entry in the ball's log.
        Box(4, -1, 6, 1, isTrigger: true).SceneObject.At(5, 1.9f);
        var ball = Ball(0, 0);
        var own = ball.SceneObject.Add(new Listener());
        host.Step(2);

        ball.SceneObject.At(5, 0);
        host.Step();
        ball.IsKinematic = true;
        // Switched off and on again between two steps, the collider must keep its contact: the
        // next step tells a stay, not an exit and a new enter.
        ball.Require<Collider>().Enabled = false;
        ball.Require<Collider>().Enabled = true;
        host.Step();
        ball.SceneObject.At(0, 0);
        host.Step(2);

        Assert.Equal(["enter Ball", "stay Ball", "exit Ball"], zone.Heard);
        Assert.Equal(["enter Box", "stay Box", "exit Box"], own.Heard);
    }

    [Fact]
    public void A_growing_trigger_enters_a_resting_body_and_switching_it_off_ends_the_contact()
    {
        var jet = Box(-1, -0.5f, 1, 0.5f, isTrigger: true);
        // With no height the trigger lies flat at y = 0, below the ball's lowest point at 1.5. At
        // a height of 4 it reaches up to 2 and takes the ball in, though the ball itself has not
        // moved.
        jet.Size = new Vector3(1, 0, 1);
        var listener = Ball(0, 2).SceneObject.Add(new Listener());
        host.Step(2);

        jet.Size = new Vector3(1, 4, 1);
        host.Step();
        jet.SceneObject.Active = false;
        host.Step(2);

        Assert.Equal(["enter Box", "exit Box"], listener.Heard);
    }

    [Fact]
    public void A_pickup_that_switches_itself_off_is_taken_by_one_of_two_bodies()
    {
        // Both balls lie within the pickup from the start. The first contact told switches the
        // pickup off, which must drop the contact with the second ball before it is told, and the
        // pickup itself hears no exit.
        var pickup = Box(-2, -1, 2, 1, isTrigger: true).SceneObject.Add(new Listener { Vanishes = true });
        Ball(-1, 0);
        var late = Ball(1, 0).SceneObject.Add(new Listener());

        host.Step(3);

        Assert.Equal(["enter Ball"], pickup.Heard);
        Assert.Empty(late.Heard);
    }

    [Fact]
    public void The_same_start_gives_the_same_run()
    {
        // The positions are compared without tolerance, so any dependence on hash order, timing or
        // state left by the first run would show.
        Assert.Equal(Tumble(), Tumble());

        static Vector3[] Tumble()
        {
            using var run = new HeadlessHost();
            // On a floor tilted by 10 degrees the falling balls and crates roll, slide and knock
            // into each other, so a small difference early on would grow.
            Box(-20, -1, 20, 0).SceneObject.Turned(z: 10);
            var bodies = Enumerable.Range(0, 12).Select(i => i % 2 == 0 ? Ball(i % 3 * 0.4f, 2 + i) : Crate(i % 3 * 0.4f, 2 + i)).ToList();
            bodies.ForEach(body => body.UsesGravity = true);
            run.Run(3);
            return [.. bodies.Select(body => body.Transform.Position)];
        }
    }

    /// <summary>
    /// Logs each contact with the other collider's name, in the order told, so tests can compare
    /// whole sequences.
    /// </summary>
    private sealed class Listener : Component, ITriggerListener
    {
        public List<string> Heard { get; } = [];

        public bool Vanishes { get; init; }

        public void OnContactEnter(Collider other)
        {
            Heard.Add($"enter {other.Name}");
            // With Vanishes set, the object goes inactive in the middle of the contact round,
            // while other contacts may still be waiting to be told.
            SceneObject.Active = !Vanishes;
        }

        public void OnContactStay(Collider other) => Heard.Add($"stay {other.Name}");

        public void OnContactExit(Collider other) => Heard.Add($"exit {other.Name}");
    }
}
