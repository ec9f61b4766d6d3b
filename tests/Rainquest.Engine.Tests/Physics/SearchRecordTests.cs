/*
 * Checks how the physics world keeps track of the space that searches looked at and of the changes
 * made to colliders. A search record, from RecordSearches to End, gathers the bounds of the
 * searches between them, and records nest. A change watch lets ChangedSince tell whether anything
 * changed in a region after a given ChangeMoment. Together these let a caller decide whether an
 * earlier answer may still hold. A moment is useful only if a watch was open from then until the
 * question is asked.
 */
using System.Numerics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using static Rainquest.Engine.Tests.Physics.Solids;

namespace Rainquest.Engine.Tests.Physics;

public sealed class SearchRecordTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<Collider> overlaps = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_record_holds_every_search_made_while_it_is_open_and_passes_them_to_the_record_around_it()
    {
        Box(-5, -1, 5, 0);
        // The outer record opens first and ends last, so it must take in its own overlap and
        // whatever the two inner records gathered.
        var outer = PhysicsWorld.RecordSearches();
        PhysicsWorld.OverlapCapsule(Standing(0, 0), overlaps, LayerMask.All);

        var inner = PhysicsWorld.RecordSearches();
        PhysicsWorld.CapsuleCast(Standing(3, 2), Vector3.UnitX, out _, 1, LayerMask.All);
        var cast = inner.End();

        var taken = PhysicsWorld.RecordSearches();
        // Adds a region with no search behind it, as if one had looked there.
        PhysicsWorld.AddSearched(new Bounds(new Vector3(-9, 0, 0), new Vector3(-8, 1, 0)));
        var added = taken.End();
        var all = outer.End();

        // The cast sweeps its capsule 1 to the right, from 2.66 to 3.7 across and from 2 to 3.36 up, and a little more.
        Assert.InRange(cast.Min.X, 2.6f, 2.66f);
        // The capsule's right side starts at 3 + 0.34 and goes 1 further, to 4.34.
        Assert.InRange(cast.Max.X, 4.34f, 4.4f);
        Assert.InRange(cast.Min.Y, 1.6f, 2f);
        Assert.InRange(cast.Max.Y, 3.36f, 3.4f);
        Assert.Equal(new Bounds(new Vector3(-9, 0, 0), new Vector3(-8, 1, 0)), added);
        Assert.Equal(-9, all.Min.X);
        // The larger of the two corners equals the cast's, so nothing in the outer record reaches
        // beyond the cast at the upper end.
        Assert.Equal(cast.Max, Vector3.Max(cast.Max, all.Max));
        Assert.InRange(all.Min.Y, -0.1f, 0);

        // With no searches the bounds are inside out, their least above their greatest, which
        // tells them apart from a region of one point.
        var empty = PhysicsWorld.RecordSearches().End();
        Assert.True(empty.Min.X > empty.Max.X);
    }

    /// <summary>
    /// Each name picks a case of the switch below, and the flag says whether the region from 0 to 2
    /// must count as changed.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "moved into the region", true },
        { "moved out of the region", true },
        { "moved far from the region", false },
        { "moved and put back", true },
        { "turned", true },
        { "scaled", true },
        { "disabled", true },
        { "disabled and enabled far away", false },
        { "enabled in the region", true },
        { "switched layer", true },
        { "given a body", true },
        { "far one switched layer", false },
        { "moved before the moment", false },
        { "none", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_counts_where_the_collider_was_before_or_after_it(string change, bool counts)
    {
        var region = new Bounds(new Vector3(0, 0, -1), new Vector3(2, 2, 1));
        var (near, far) = (Box(0.5f, 0.5f, 1.5f, 1.5f), Box(10, 0, 11, 1));
        // Opened before the moment is taken, as changes are known only while a watch is open.
        using var watch = PhysicsWorld.WatchChanges();
        if (change == "moved before the moment")
        {
            // The box leaves the region, but before the moment, so it must not count.
            near.SceneObject.At(20, 0);
        }

        var moment = PhysicsWorld.ChangeMoment;
        switch (change)
        {
            case "moved into the region":
                far.SceneObject.At(1.5f, 1);
                break;
            case "moved out of the region":
                // The box ends far away, so only the place it left can make this count.
                near.SceneObject.At(30, 0);
                break;
            case "moved far from the region":
                far.SceneObject.At(12, 0);
                break;
            case "moved and put back":
                near.SceneObject.At(30, 0);
                // The query finds the box in its other place before it goes back. Ending where it
                // began must still count as a change.
                PhysicsWorld.OverlapCapsule(Standing(30, 0), overlaps, LayerMask.All);
                near.SceneObject.At(1, 1);
                break;
            case "turned":
                near.SceneObject.Turned(z: 30);
                break;
            case "scaled":
                near.SceneObject.Scaled(2, 1, 1);
                break;
            case "disabled":
                near.Enabled = false;
                break;
            case "disabled and enabled far away":
                far.Enabled = false;
                // Off, moved and on again, but outside the region both before and after, so none
                // of the three steps counts.
                far.SceneObject.At(14, 0);
                far.Enabled = true;
                break;
            case "switched layer":
                near.SceneObject.Layer = 5;
                break;
            case "given a body":
                near.SceneObject.Add(new Body());
                break;
            case "far one switched layer":
                far.SceneObject.Layer = 5;
                break;
            case "enabled in the region":
                near.Enabled = false;
                // The moment is taken again once the box is off, so only switching it on can
                // count.
                moment = PhysicsWorld.ChangeMoment;
                near.Enabled = true;
                break;
        }

        Assert.Equal(counts, PhysicsWorld.ChangedSince(moment, region));
    }

    [Fact]
    public void Without_a_watch_over_the_whole_time_every_region_may_have_changed()
    {
        var box = Box(0, 0, 1, 1);
        // The box comes nowhere near this region, so an answer of true below can come only from
        // the missing watch.
        var region = new Bounds(new Vector3(5), new Vector3(6));
        var before = PhysicsWorld.ChangeMoment;
        box.SceneObject.At(-3, 0);
        using (PhysicsWorld.WatchChanges())
        {
            var moment = PhysicsWorld.ChangeMoment;
            Assert.False(PhysicsWorld.ChangedSince(moment, region));
            // This moment lies before the watch began, so changes after it may have gone unseen
            // and the answer must be the cautious one.
            Assert.True(PhysicsWorld.ChangedSince(before, region));
        }

        // The watch has ended, so even a moment taken just now gives true.
        Assert.True(PhysicsWorld.ChangedSince(PhysicsWorld.ChangeMoment, region));
    }
}
