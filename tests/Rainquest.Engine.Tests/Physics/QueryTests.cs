/*
 * Checks casts, rays and overlaps against the physics world: exact hits, order, triggers, changes
 * to colliders and memory use. Several tests walk a capsule through a scene twice, first with
 * plain queries and then under a focus, and demand equal answers. The plain run must come first,
 * because an open focus also serves the static queries of its thread. Standing gives a capsule by
 * its foot point, 0.34 in radius and 1.36 high, and most expected numbers follow from that. The
 * Cast and Overlap helpers choose between focus and world.
 */
using System.Numerics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using static Rainquest.Engine.Tests.Physics.Solids;
using static Rainquest.Testing.VectorAssertions;

namespace Rainquest.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    private readonly HeadlessHost host = new();
    /// <summary>
    /// Refilled by each overlap query and handed out by the helpers as the same list, so a result
    /// must be read before the next query.
    /// </summary>
    private readonly List<Collider> overlaps = [];

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(400f)]
    public void A_capsule_meets_flat_ground_straight_below_and_a_ledge_at_its_corner(float x)
    {
        // The floor's top is at 2 and its right edge at x. The case of 400 repeats the checks
        // where floats are coarser.
        var floor = Box(x - 30, 0, x, 2);

        Assert.True(PhysicsWorld.CapsuleCast(Standing(x - 3.3f, 5), Down, out var flat, 100, LayerMask.All));
        Assert.Equal(Vector3.UnitY, flat.Normal);
        AssertNear(x - 3.3f, 2, flat.Point);
        Assert.Equal(3, flat.Distance, 1e-3f);
        // Compared without tolerance: a coordinate already within the bounds must come back
        // unchanged, even far from the origin.
        Assert.Equal(x - 3.3f, floor.Bounds.NearestPoint(new Vector3(x - 3.3f, 5, 0)).X);

        Assert.True(PhysicsWorld.CapsuleCast(Standing(x + 0.2f, 5), Down, out var ledge, 100, LayerMask.All));
        AssertNear(x, 2, ledge.Point);
        // The lower sphere's centre starts at 5.34, which is 3.34 above the corner and 0.2 beside
        // it. They touch when the centre is √(0.34² - 0.2²) ≈ 0.275 above the corner, so the
        // capsule falls about 3.065.
        Assert.Equal(3.34f - MathF.Sqrt(0.34f * 0.34f - 0.2f * 0.2f), ledge.Distance, 1e-3f);

        // At 0.35 past the edge, a radius of 0.34 misses the corner by 0.01.
        Assert.False(PhysicsWorld.CapsuleCast(Standing(x + 0.35f, 5), Down, out _, 100, LayerMask.All));
        // The floor is 3 below, so a reach of 2.99 falls just short.
        Assert.False(PhysicsWorld.CapsuleCast(Standing(x - 3, 5), Down, out _, 2.99f, LayerMask.All));
    }

    [Fact]
    public void Casts_against_turned_boxes_stop_where_an_overlap_begins()
    {
        var box = Box(-2, -0.5f, 2, 0.5f);
        var random = new Random(1);
        for (var i = 0; i < 500; i++)
        {
            box.SceneObject.Turned(z: random.Next(360));
            // Starts on a circle of radius 6 around the box, at up to 7 radians, which is a little
            // more than a full turn. Aimed at the centre, the cast is bound to hit.
            var from = Vector3.Transform(Vector3.UnitX * 6, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.NextSingle() * 7));
            var direction = Vector3.Normalize(-from);

            // Standing takes the foot point, so 0.68, half the height, is taken off to put the
            // capsule's centre at the start.
            Assert.True(PhysicsWorld.CapsuleCast(Standing(from.X, from.Y - 0.68f), direction, out var hit, 10, LayerMask.All));
            // Just short of the hit nothing may overlap, and 0.005 into the surface, against the
            // normal, the box must. Together these pin the distance from both sides without a
            // formula for turned boxes.
            Assert.Empty(OverlapsAt(from + direction * (hit.Distance - 0.005f)));
            Assert.Single(OverlapsAt(from + direction * hit.Distance - hit.Normal * 0.005f));
        }

        List<Collider> OverlapsAt(Vector3 center)
        {
            PhysicsWorld.OverlapCapsule(Standing(center.X, center.Y - 0.68f), overlaps, LayerMask.All);
            return overlaps;
        }
    }

    [Fact]
    public void Rays_hit_every_shape_and_a_box_of_no_height()
    {
        // A trigger with top and bottom both at 1: rays must meet a box of no thickness, and
        // triggers count for them.
        Box(-1, 1, 1, 1, isTrigger: true);
        Ball(5, 0);
        var capsule = new SceneObject("Capsule").At(10, 0).Spawn().Add(new CapsuleCollider());
        Box(14, -1, 16, 1).SceneObject.Turned(z: 45);

        // The tops follow from the shapes: 0.3 beside the centre of a ball of radius 0.5 it is
        // √(0.25 - 0.09) = 0.4 high. The square turned by 45 degrees peaks at √2 over x = 15 and
        // is 0.2 lower at 15.2.
        foreach (var (x, top) in new[] { (0, 1), (5.3f, 0.4f), (10, 1), (15.2f, MathF.Sqrt(2) - 0.2f) })
        {
            // The direction has length 3 and the reach is infinite, so the query must cope with
            // both and still give a true point.
            Assert.True(PhysicsWorld.Raycast(new Vector3(x, 9, 0), Down * 3, out var hit, float.PositiveInfinity, LayerMask.All));
            AssertNear(x, top, hit.Point);
        }

        // Asks this one collider only, so the ball at x = 5, which lies in the ray's way, does not
        // count.
        Assert.True(capsule.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var side));
        AssertNear(9.5f, 0, side.Point);
        Assert.False(capsule.Raycast(new Vector3(-5, 1.1f, 0), Vector3.UnitX, out _));
    }

    [Fact]
    public void Nearest_hit_casts_ignore_what_they_start_inside_and_a_cast_for_all_hits_lists_it_first()
    {
        // Made in the reverse of the order expected below, so the list must be sorted by distance.
        var far = Box(8, 0, 9, 4);
        var near = Box(5, 0, 6, 4);
        var around = Box(-3, 0, 1, 4);
        var hits = new List<Hit>();

        Assert.True(PhysicsWorld.Raycast(new Vector3(-2.9f, 2, 0), Vector3.UnitX, out var ray, 20, LayerMask.All));
        // The centre lies 0.1 outside the box around it, but the radius of 0.2 reaches in.
        // Overlapping at the start is enough to be passed over.
        Assert.True(PhysicsWorld.SphereCast(new Vector3(-3.1f, 2, 0), 0.2f, Vector3.UnitX, out var sphere, 20, LayerMask.All));
        PhysicsWorld.CapsuleCastAll(Standing(0, 1), Vector3.UnitX, hits, 20, LayerMask.All);

        Assert.Same(near, ray.Collider);
        Assert.Same(near, sphere.Collider);
        Assert.Equal([around, near, far], hits.Select(hit => hit.Collider));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_cast_without_a_direction_hits_nothing(float component)
    {
        // The box touches the capsule's foot and the ray's origin, so there is something to hit if
        // a missing direction were taken for a short one.
        Box(-1, -1, 1, 0);
        Assert.False(PhysicsWorld.CapsuleCast(Standing(0, 0), new Vector3(component), out _, 10, LayerMask.All));
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, new Vector3(component), out _, 10, LayerMask.All));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Queries_see_every_change_at_once_and_keep_their_order(bool isFocused)
    {
        // The null of the unfocused case is fine here, as using skips it.
        using var focus = isFocused ? PhysicsWorld.Focus() : default(PhysicsWorld.QueryFocus?);
        // Two equal boxes whose tops lie 0.02 below the capsule's foot.
        var (first, second) = (Box(-1, -1, 1, 0), Box(-1, -1, 1, 0));
        // The first box becomes a child, so moving or switching off the parent must reach its
        // collider too.
        var parent = new SceneObject("Parent", first.SceneObject).Spawn();
        Assert.Empty(Overlaps());

        second.Size = new Vector3(1, 2, 1);
        Assert.Equal([second], Overlaps());
        // The first box now overlaps later than the second but is listed before it: order follows
        // creation, not the latest change. Switching it off and on below must keep that place as
        // well.
        parent.At(0, 0.1f);
        Assert.Equal([first, second], Overlaps());
        first.Enabled = false;
        Assert.Equal([second], Overlaps());
        first.Enabled = true;
        Assert.Equal([first, second], Overlaps());
        // The mask leaves out Water, so this hides the second box while the inactive parent hides
        // the first.
        second.SceneObject.OnLayer("Water");
        parent.Active = false;
        Assert.Empty(Overlaps());

        List<Collider> Overlaps()
        {
            PhysicsWorld.OverlapCapsule(Standing(0, 0.02f), overlaps, ~LayerMask.Of("Water"));
            return overlaps;
        }
    }

    /// <summary>Small queries that wander along a row of boxes, some turned, one on another layer, one of them moved now and then.</summary>
    [Fact]
    public void Focused_queries_give_the_answers_of_unfocused_ones()
    {
        var unfocused = Walk();
        using (PhysicsWorld.Focus())
        {
            Assert.Equal(unfocused, Walk());
        }

        List<string> Walk()
        {
            var boxes = Enumerable.Range(0, 60).Select(i => Box(i * 0.5f, i % 4 * 0.3f, i * 0.5f + 0.5f, i % 4 * 0.3f + 0.4f)).ToList();
            boxes.ForEach(box => box.SceneObject.Turned(z: boxes.IndexOf(box) % 3 * 20));
            boxes[7].SceneObject.OnLayer("Water");
            // The fixed seed makes both walks draw the same numbers, so they differ only in the
            // focus.
            var (random, answers, mask, hits) = (new Random(3), new List<string>(), ~LayerMask.Of("Water"), new List<Hit>());
            var (x, y) = (0f, 1f);
            for (var i = 0; i < 3000; i++)
            {
                (x, y) = (Math.Clamp(x + random.NextSingle() * 0.3f - 0.1f, 0, 30), Math.Clamp(y + random.NextSingle() * 0.4f - 0.2f, -1, 3));
                // Every hundred steps a box jumps to within half a unit of the walker's x, into
                // space that the focus may have looked at already.
                if (i % 100 == 99)
                {
                    boxes[random.Next(boxes.Count)].SceneObject.At(x + random.NextSingle() - 0.5f, y);
                }

                var direction = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0);
                var cast = PhysicsWorld.CapsuleCast(Standing(x, y), direction, out var hit, 0.3f, mask);
                PhysicsWorld.CapsuleCastAll(Standing(x, y), direction, hits, 0.3f, mask);
                PhysicsWorld.OverlapCapsule(Standing(x, y), overlaps, mask);
                // Reaches far below the space of the short queries, so the focus has to answer
                // long casts between them too.
                var far = PhysicsWorld.CapsuleCast(Standing(x, y), Down, out var ground, 100, mask);
                var overlapping = overlaps.Select(collider => boxes.IndexOf((BoxCollider)collider));
                answers.Add($"{cast} {Text(hit)} / {string.Join(", ", hits.Select(Text))} / {string.Join(", ", overlapping)} / {far} {Text(ground)}");
            }

            // Clears the scene for the next walk, which builds its own boxes in the same places.
            boxes.ForEach(box => box.SceneObject.Active = false);
            return answers;

            string Text(Hit hit) => hit.Collider is null ? "none" : $"{boxes.IndexOf((BoxCollider)hit.Collider)} {hit.Point} {hit.Normal} {hit.Distance}";
        }
    }

    /// <summary>
    /// Steps through open air up to a wall, as a flight goes, with the queries of the focus, which answer some from the space that an
    /// earlier one found empty. A box turns up just ahead, the wall comes nearer, and now and then a query looks at one more layer.
    /// </summary>
    [Fact]
    public void Queries_through_the_focus_see_what_comes_into_the_air_they_found_empty()
    {
        // Different starts shift the steps, so they cross the edges of the space found empty at
        // different points.
        foreach (var start in new[] { 0, 0.13f, 0.29f, 0.37f })
        {
            var plain = Approach(start, null);
            using var focus = PhysicsWorld.Focus();
            Assert.Equal(plain, Approach(start, focus));
        }

        List<string> Approach(float start, PhysicsWorld.QueryFocus? focus)
        {
            var boxes = new List<Collider> { Box(4, 0, 5, 3), Box(1.8f, 1.6f, 2.2f, 1.9f) };
            boxes[1].SceneObject.OnLayer("Water");
            var (answers, dry) = (new List<string>(), ~LayerMask.Of("Water"));
            for (var i = 0; i < 400; i++)
            {
                // The walker moves 0.011 a step and bobs between -0.2 and 0.6, so each query
                // overlaps much of the space of the one before.
                var (x, y) = (start + i * 0.011f, 0.2f + 0.4f * MathF.Sin(i * 0.05f));
                if (i == 150)
                {
                    // The new box is 0.75 ahead. Less the radius of 0.34 that leaves 0.41, beyond
                    // the cast's reach of 0.2, so it appears in open air before any cast can touch
                    // it.
                    boxes.Add(Box(x + 0.75f, 0, x + 0.9f, 0.4f));
                }

                if (i == 250)
                {
                    // The wall's face comes from 4 to 3.8 while the walker is at about start +
                    // 2.75.
                    boxes[0].SceneObject.At(4.3f, 1.5f);
                }

                // Every third step only casts, and every third asks what it is in only when the cast hits nothing, in one query.
                var (body, mask, direction) = (Standing(x, y), i % 7 == 0 ? LayerMask.All : dry, new Vector3(1, -0.2f, 0));
                bool cast;
                Hit hit;
                // The single focus query does the work of a cast and an overlap. Without a focus
                // the other branch does the same in two calls, so the answers can be compared.
                if (i % 3 == 0 && focus is { } focused)
                {
                    cast = focused.CapsuleCast(body, direction, out hit, 0.2f, mask, overlaps);
                }
                else
                {
                    cast = Cast(focus, body, direction, out hit, 0.2f, mask);
                    // Steps that ask for no overlap must report an empty list, not the one left by
                    // the step before.
                    overlaps.Clear();
                    if (i % 3 == 2 || (i % 3 == 0 && !cast))
                    {
                        Overlap(focus, body, mask);
                    }
                }

                var inside = overlaps.Select(collider => boxes.IndexOf(collider));
                // When the cast hits nothing the collider is null and its index -1.
                answers.Add($"{i} {cast} {boxes.IndexOf(hit.Collider!)} {hit.Distance} / {string.Join(", ", inside)}");
            }

            // Takes the boxes away so that the next approach does not meet them beside its own.
            boxes.ForEach(box => box.SceneObject.Active = false);
            return answers;
        }
    }

    /// <summary>Casts that reach out of the air that a query before them found empty, near the edge of the region it looked in.</summary>
    [Theory]
    [InlineData(1.1f, 0f, 0.9f)]
    [InlineData(2, 1.3f, 0.45f)]
    public void A_cast_through_the_focus_meets_what_lies_past_the_air_found_empty(float wall, float from, float reach)
    {
        // Both cases end in a hit. The first has 1.1 - 0.34 = 0.76 to go with a reach of 0.9, the
        // second 2 - 1.3 - 0.34 = 0.36 with a reach of 0.45.
        Box(wall, 0, wall + 1, 3);
        var plain = Probe(null);
        using var focus = PhysicsWorld.Focus();
        Assert.Equal(plain, Probe(focus));

        string Probe(PhysicsWorld.QueryFocus? focus)
        {
            // The overlaps come before the cast so that the focus has found air empty by then.
            // Each count is read before the next call refills the shared list.
            var empty = Overlap(focus, Standing(0, 0), LayerMask.All).Count + Overlap(focus, Standing(from, 0), LayerMask.All).Count;
            var cast = Cast(focus, Standing(from, 0), Vector3.UnitX, out var hit, reach, LayerMask.All);
            return $"{empty} {cast} {hit.Distance}";
        }
    }

    /// <summary>
    /// A flight's cast that hits nothing lists what the capsule starts in as an overlap does: the water it is in, older than the wall
    /// beside it and the floor below, both of which it only touches.
    /// </summary>
    [Fact]
    public void A_cast_that_hits_nothing_tells_what_it_starts_in()
    {
        // The wall's face is 0.0002 from the capsule's side at -0.34, and the floor's top is
        // 0.0002 above its foot. Differences that small must count as touching, not as being
        // inside.
        Box(-1.5f, 0, -0.3402f, 1);
        var water = Box(-0.2f, 0.5f, 0.2f, 0.9f, isTrigger: true);
        Box(-2, -1, 2, 0.0002f);
        var inside = new List<Collider>();
        using var focus = PhysicsWorld.Focus();

        // The list is filled although the cast returns false, and the water the capsule starts in
        // does not stop it.
        Assert.False(focus.CapsuleCast(Standing(0, 0), Vector3.UnitX, out _, 0.2f, LayerMask.All, inside));
        PhysicsWorld.OverlapCapsule(Standing(0, 0), overlaps, LayerMask.All);
        Assert.Equal([water], inside);
        Assert.Equal(overlaps, inside);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        for (var i = 0; i < 200; i++)
        {
            Box(i, 0, i + 1, 1).SceneObject.Turned(z: i % 2 * 30);
            Ball(i + 0.5f, 3 + i % 3);
        }

        var body = Ball(-2, 1);
        var hits = new List<Hit>();
        // The first pass compiles the methods and lets the lists and the world's buffers grow, so
        // the rounds below measure queries alone.
        Probe();

        // A round may meet the runtime at work on this thread, compiling a method anew on a busy machine; a query that allocates
        // allocates in every round.
        var least = long.MaxValue;
        // A single round without allocations is proof enough, so the loop stops there.
        for (var round = 0; round < 3 && least > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Probe();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);

        void Probe()
        {
            var slant = new Vector3(1, -1, 0);
            using var focus = PhysicsWorld.Focus();
            for (var i = 0; i < 200; i++)
            {
                focus.CapsuleCast(Standing(i, 4), slant, out _, 0.2f, LayerMask.All);
                focus.OverlapCapsule(Standing(i, 4), overlaps, LayerMask.All);
                PhysicsWorld.CapsuleCast(Standing(i, 3), slant, out _, 100, LayerMask.All);
                PhysicsWorld.CapsuleCastAll(Standing(i, 3), slant, hits, 100, LayerMask.All);
                PhysicsWorld.SphereCast(new Vector3(i, 6, 0), 0.3f, slant, out _, 100, LayerMask.All);
                PhysicsWorld.Raycast(new Vector3(i, 9, 0), Down, out _, 100, LayerMask.All);
                PhysicsWorld.OverlapCapsule(Standing(i, 0.5f), overlaps, LayerMask.All);
                PhysicsWorld.OverlapSphere(new Vector3(i, 3, 0), 1, overlaps, LayerMask.All);
            }

            body.Sweep(Vector3.UnitX, out _, 300);
            body.SweepAll(Vector3.UnitX, hits, 300);
        }
    }

    /// <summary>
    /// Sends the cast through the focus if there is one, and otherwise to the world, so one test
    /// body serves both runs.
    /// </summary>
    private static bool Cast(
        PhysicsWorld.QueryFocus? focus, in Capsule body, Vector3 direction, out Hit hit, float reach, LayerMask mask) =>
        focus is { } focused
            ? focused.CapsuleCast(body, direction, out hit, reach, mask)
            : PhysicsWorld.CapsuleCast(body, direction, out hit, reach, mask);

    private List<Collider> Overlap(PhysicsWorld.QueryFocus? focus, in Capsule body, LayerMask mask)
    {
        if (focus is { } focused)
        {
            focused.OverlapCapsule(body, overlaps, mask);
        }
        else
        {
            PhysicsWorld.OverlapCapsule(body, overlaps, mask);
        }

        return overlaps;
    }
}
