namespace Rainquest.Engine.Timing;

/// <summary>
/// Collects the young generation at a moment with time to spare, once it is nearly full, so that the collection does not fall due in
/// the middle of work that allocates in bursts and has to end within a frame. Such a collection stops every thread for a millisecond or
/// more, however little survives it. How full the runtime lets the generation grow is learnt from its collections: the largest that it
/// had grown to when one began. Until there has been one, nothing is collected here.
/// </summary>
public sealed class YoungCollections(YoungGeneration generation)
{
    private long budget;
    private int collections = -1;
    private long allocatedSince;

    public YoungCollections()
        : this(new YoungGeneration())
    {
    }

    /// <param name="reserve">The most that a burst allocates: room for one is kept.</param>
    public void CollectIfNearlyFull(long reserve)
    {
        if (generation.Collections != collections)
        {
            // Those made here, early, are smaller than the budget, and change nothing.
            budget = Math.Max(budget, generation.LastSize);
            CountFromNow();
        }

        // A generation that holds less than two bursts would be collected more than twice as often; the runtime is left to it.
        if (budget >= 2 * reserve && generation.Allocated - allocatedSince >= budget - reserve)
        {
            generation.Collect();
            CountFromNow();
        }
    }

    /// <summary>Counts what is allocated from the collection just made or seen.</summary>
    private void CountFromNow() => (collections, allocatedSince) = (generation.Collections, generation.Allocated);
}
