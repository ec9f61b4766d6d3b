/*
 * Checks when YoungCollections forces a collection ahead of the runtime, so that a burst of
 * allocation finds room. Most of it runs on Generation, a model whose sizes and collections the
 * test sets; one test uses the runtime's real young generation. Forced asks once and tells whether
 * that call collected.
 */
using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Tests.Timing;

public sealed class YoungCollectionsTests
{
    private const long Megabyte = 1 << 20;
    /// <summary>
    /// The room that must stay free: with a largest size of 16 MB, a collection is due at 12.
    /// </summary>
    private const long Reserve = 4 * Megabyte;

    [Fact]
    public void Collects_within_the_reserve_of_the_largest_size_that_it_was_collected_at()
    {
        var generation = new Generation();
        var collections = new YoungCollections(generation);

        // Until the runtime has collected, how full it lets the generation grow is not known.
        generation.Allocate(16 * Megabyte);
        Assert.Equal(0, Forced(collections, generation));

        // The generation is collected at 16 MB, which becomes the largest size known.
        generation.RuntimeCollects();
        CollectsAtTwelveMegabytes();

        // Its own collection, made early, does not lower what it waits for.
        CollectsAtTwelveMegabytes();

        // Nor does a smaller collection by the runtime; the count begins again from it.
        generation.Allocate(3 * Megabyte);
        // This one happens at 3 MB; going by it instead of by the largest size would change the
        // limit of 12.
        generation.RuntimeCollects();
        CollectsAtTwelveMegabytes();

        void CollectsAtTwelveMegabytes()
        {
            // CollectIfNearlyFull is the only call that the collections get, so this is where they
            // can notice a collection by the runtime before the count goes on.
            Assert.Equal(0, Forced(collections, generation));
            generation.Allocate(11 * Megabyte);
            Assert.Equal(0, Forced(collections, generation));
            generation.Allocate(1 * Megabyte);
            Assert.Equal(1, Forced(collections, generation));
        }
    }

    [Fact]
    public void Collects_nothing_early_where_the_generation_holds_less_than_two_bursts()
    {
        var generation = new Generation();
        var collections = new YoungCollections(generation);
        // Two bursts are twice the reserve, 8 MB. With 7 the limit would be 3, and collections
        // would come far too often to be worth it.
        generation.Allocate(7 * Megabyte);
        generation.RuntimeCollects();
        Assert.Equal(0, Forced(collections, generation));

        generation.Allocate(7 * Megabyte);
        Assert.Equal(0, Forced(collections, generation));
    }

    [Fact]
    public void The_runtimes_own_young_generation_tells_how_large_it_was_collected_at_and_is_collected_when_asked()
    {
        var generation = new YoungGeneration();
        var before = generation.Collections;
        while (generation.Collections == before)
        {
            // KeepAlive stops the allocation from being optimised away, and 16 KB is small enough
            // to stay out of the large object heap.
            GC.KeepAlive(new byte[16 * 1024]);
        }

        Assert.True(generation.LastSize > 0);
        var (collections, allocated) = (generation.Collections, generation.Allocated);
        generation.Collect();
        // Greater, not exactly one more, as the runtime may collect on its own in between.
        Assert.True(generation.Collections > collections);
        Assert.True(generation.Allocated >= allocated);
    }

    /// <summary>
    /// Counts forced collections only; those that the test makes in the runtime's name do not show.
    /// </summary>
    private static int Forced(YoungCollections collections, Generation generation)
    {
        var before = generation.forced;
        collections.CollectIfNearlyFull(Reserve);
        return generation.forced - before;
    }

    /// <summary>A young generation that the runtime collects whenever the test says, and at 16 MB when the test does not say sooner.</summary>
    private sealed class Generation : YoungGeneration
    {
        public int forced;
        private int collections;
        /// <summary>
        /// A running total that no collection resets; the present fill is its distance from
        /// allocatedAtLast.
        /// </summary>
        private long allocated;
        private long allocatedAtLast;
        private long lastSize;

        public override int Collections => collections;

        public override long Allocated => allocated;

        public override long LastSize => lastSize;

        public void Allocate(long bytes)
        {
            // Exactly 16 MB is still allowed; a byte more throws, so a test cannot reach a state
            // that the model rules out.
            if (allocated + bytes - allocatedAtLast > 16 * Megabyte)
            {
                throw new InvalidOperationException("The runtime would have collected first.");
            }

            allocated += bytes;
        }

        /// <summary>
        /// The right side is worked out before anything is assigned, so the size is measured from
        /// the previous collection.
        /// </summary>
        public void RuntimeCollects() => (collections, lastSize, allocatedAtLast) = (collections + 1, allocated - allocatedAtLast, allocated);

        public override void Collect()
        {
            forced++;
            // A forced collection changes the same figures as one by the runtime, so
            // YoungCollections has to tell them apart itself.
            RuntimeCollects();
        }
    }
}
