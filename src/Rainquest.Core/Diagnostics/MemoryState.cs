namespace Rainquest.Core.Diagnostics;

/// <summary>The memory counters at one moment, in bytes.</summary>
public readonly record struct MemoryState(long totalHeapSize, long usedHeapSize, long totalAllocated, long totalReserved, long totalUnused)
{
    /// <summary>The managed heap as the collector last saw it and as it stands; the process's committed and resident memory.</summary>
    public static MemoryState CreateSnapshot()
    {
        var collector = GC.GetGCMemoryInfo();
        var allocated = collector.TotalCommittedBytes;
        var reserved = Environment.WorkingSet;
        return new(collector.HeapSizeBytes, GC.GetTotalMemory(forceFullCollection: false), allocated, reserved, Math.Max(0, reserved - allocated));
    }
}
