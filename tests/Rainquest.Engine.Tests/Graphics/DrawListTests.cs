/*
 * Checks what a DrawList gathers from a scene for one camera: which items, in what order and
 * where. The camera stands at z = -10 and looks towards positive z, so a larger z is further away.
 * Tests spawn objects, run frames where components need them, and call Collect, which refills the
 * one shared list. Solid and see-through items are kept apart in it, as they are sorted
 * differently.
 */
using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;

namespace Rainquest.Engine.Tests.Graphics;

public sealed class DrawListTests : IDisposable
{
    private static readonly Mesh Cube = Shapes.Box(Vector3.One);
    private static readonly Colour Red = new(1, 0, 0);

    private readonly HeadlessHost host = new();
    private readonly DrawList list = new();
    private readonly Camera camera;

    public DrawListTests() => camera = new SceneObject("Camera").At(0, 0, -10).Spawn().Add(new Camera());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Solids_come_nearest_first_and_see_through_things_furthest_first_unless_ordered()
    {
        // Spawned in neither of the expected orders, so the list has to sort.
        foreach (var z in new[] { 2, 0, 4 })
        {
            Block(Red).At(0, 0, z).Spawn();
            Block(Red.WithAlpha(0.5f)).At(0, 0, z).Spawn().Require<Renderer>().sortingOrder = z == 4 ? 1 : 0;
        }

        Assert.Equal([0, 2, 4], Collect().Solid.ToArray().Select(item => item.Placement.Translation.Z));
        // By distance alone it would be 4, 2, 0, but the higher sorting order moves the block at 4
        // to the end.
        Assert.Equal([2, 0, 4], list.SeeThrough.ToArray().Select(item => item.Placement.Translation.Z));
    }

    [Fact]
    public void What_is_out_of_view_or_switched_off_is_left_out_but_not_what_reaches_into_view()
    {
        Block(Red).At(30, 0).Spawn();
        Block(Red).At(0, 0, -20).Spawn();
        Block(Red).Spawn().Active = false;
        // Its middle is out of view, but turned on its side it is 60 long and reaches from x = 60
        // to x = 0, in front of the camera.
        var beam = Block(Red).At(30, 0).Scaled(1, 60, 1).Turned(z: 90).Spawn();

        Assert.Equal(beam.Transform.LocalToWorld, Assert.Single(Collect().Solid.ToArray()).Placement);
    }

    [Fact]
    public void A_static_batch_merges_plain_neighbours_in_place_and_in_their_colours()
    {
        new SceneObject("Level", Block(Red), Block(Colour.White).At(1, 0), Block(Red.WithAlpha(0.5f)))
            .At(0, 1).With(new StaticBatch()).Spawn();
        // The batch merges its children while the game runs, so a frame has to pass before
        // collecting.
        host.Step();

        var merged = Assert.Single(Collect().Solid.ToArray());

        // The white block's far corner: x is 1 + 0.5, y is 0.5 raised by the level's 1, and z is
        // 0.5. A merge that lost a child's or the level's placement would miss it.
        Assert.Equal(0, Vector3.Distance(new Vector3(1.5f, 1.5f, 0.5f), Vector3.Transform(merged.Mesh!.Max, merged.Placement)), 1e-4);
        // The colours move into the vertices, so that blocks of different colours can share one
        // mesh. The see-through block stays an item of its own.
        Assert.Equal([Red.ToVector(), Vector4.One], merged.Mesh.Vertices.ToArray().Select(vertex => vertex.Tint).Distinct());
        Assert.Equal(1, list.SeeThrough.Length);
    }

    [Fact]
    public void Changing_a_renderers_own_material_leaves_the_shared_one_alone()
    {
        var shared = new Material(Red);
        shared.SetFloat(Material.Dimming, 0.5f);
        // Reading Material gives the renderer a copy of its own, so the changes below do not reach
        // other users of the shared one.
        var own = new MeshRenderer(Cube, shared).Material;

        own.Colour = Colour.Black;
        own.SetFloat(Material.Dimming, 0);

        Assert.Equal((Red, 0.5f), (shared.Colour, shared.GetFloat(Material.Dimming)));
    }

    [Fact]
    public void A_blob_shadow_lies_on_the_ground_below_and_is_absent_over_a_pit()
    {
        new SceneObject("Ground").OnLayer("World").With(new BoxCollider()).Spawn();
        var jumper = new SceneObject("Jumper").At(0, 3).With(new BlobShadow { ground = LayerMask.Of("World") }).Spawn();
        // The ground is a unit box around the origin, so its top is at 0.5.
        Assert.Equal(0.5, Collect().SeeThrough[0].Placement.Translation.Y, 0.02);

        // The box ends at x = 0.5, so nothing lies below x = 2. No frame runs in between:
        // collecting looks for the ground anew.
        jumper.At(2, 3);

        Assert.Equal(0, Collect().SeeThrough.Length);
    }

    [Fact]
    public void Particles_burst_stream_fall_and_die()
    {
        var emitter = host.Spawn(new ParticleEmitter { burst = 5, rate = 10, lifetime = (1, 1), speed = (0, 0), gravity = -Vector3.UnitY });

        host.Run(0.55);
        // 5 from the burst and 5 from 0.55 seconds at 10 a second. The time lies between two
        // emissions, so rounding cannot change the count.
        Assert.Equal(10, emitter.Particles.Length);
        // Free fall from rest: 0.5 * 0.55² is about 0.15.
        Assert.Equal(-0.15, emitter.Particles[0].Position.Y, 0.02);
        // Each particle is drawn as 6 vertices, and all of them together as one item.
        Assert.Equal(10 * 6, Collect().SeeThrough[0].Count);

        emitter.Emitting = false;
        // Just over the lifetime of 1 second, so the youngest particle has gone too.
        host.Run(1.05);
        Assert.Equal(0, emitter.Particles.Length);
    }

    [Fact]
    public void Collecting_a_frame_allocates_nothing()
    {
        new SceneObject("Things", Block(Red), Block(Red), Block(Red.WithAlpha(0.5f)))
            .With(new ParticleEmitter { burst = 5 }, new BlobShadow(), new WorldText { Text = "+5" }, new Sunlight()).Spawn();
        host.Step();
        // A first round lets the buffers grow to the size they need, so that only the steady state
        // is measured.
        Collect();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Collect();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static SceneObject Block(Colour colour) => new SceneObject("Block").With(new MeshRenderer(Cube, new Material(colour)));

    private DrawList Collect()
    {
        list.Collect(camera, camera.Aspect);
        // This is the same list on each call, so a later Collect replaces what an earlier one
        // returned.
        return list;
    }
}
