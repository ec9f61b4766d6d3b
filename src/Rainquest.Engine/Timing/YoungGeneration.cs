namespace Rainquest.Engine.Timing;

/// <summary>The runtime's young generation, as far as <see cref="YoungCollections"/> looks at it; a test puts one of its own in.</summary>
public class YoungGeneration
{
    /// <summary>How often it has been collected, on its own or with the older ones.</summary>
    public virtual int Collections => GC.CollectionCount(0);

    /// <summary>The bytes allocated so far, on every thread.</summary>
    public virtual long Allocated => GC.GetTotalAllocatedBytes();

    /// <summary>
    /// How large it had grown when it was last collected with the generation above it at most; nothing before the first such collection.
    /// The runtime collects them when the young one is full, and the game collects all three only while it loads.
    /// </summary>
    public virtual long LastSize => GC.GetGCMemoryInfo(GCKind.Ephemeral).GenerationInfo is [var young, ..] ? young.SizeBeforeBytes : 0;

    public virtual void Collect() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);
}
