/*
 * Collects time, allocations and full collections, one Measure call per frame, and derives the
 * figures from them on demand. Mean and Slowest throw while nothing has been measured.
 */
using System.Diagnostics;

namespace Rainquest.Benchmarks;

/// <summary>What a series of frames cost. Times are in milliseconds.</summary>
internal sealed class Frames
{
    private readonly List<double> times = [];
    private long bytes;

    public double Mean => times.Average();

    public double Median => times.Percentile(50);

    public double Percentile99 => times.Percentile(99);

    public double Slowest => times.Max();

    public double BytesEach => (double)bytes / times.Count;

    public int FullCollections { get; private set; }

    public void Measure(Action frame)
    {
        // The timestamp is taken last here and read first afterwards, which keeps the counters out
        // of the time. Allocations count for this thread only.
        var (collections, allocated, start) = (GC.CollectionCount(2), GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        frame();
        var time = Stopwatch.GetElapsedTime(start);
        bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        FullCollections += GC.CollectionCount(2) - collections;
        times.Add(time.TotalMilliseconds);
    }
}
