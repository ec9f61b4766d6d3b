namespace Rainquest.Agent.Framework.Searches;

/// <summary>
/// The queue of a Dijkstra search over a list in which equal items share one entry of the distances: every index in it has its entry's
/// distance, and the one taken is the first in list order of those with the lowest, as a scan of the queue finds it. An index whose
/// distance is still the largest is never taken. The members of an entry are taken in list order, so only the first still queued of
/// each needs a place in the heap.
/// </summary>
internal sealed class ClosestQueue
{
    private static readonly Comparer<(float Distance, int Index)> Order = Comparer<(float Distance, int Index)>.Create((a, b) =>
        a.Distance < b.Distance ? -1 : a.Distance > b.Distance ? 1 : a.Index.CompareTo(b.Index));

    private readonly int[] entry;
    private readonly float[] dist;

    /// <summary>The indices by entry, each entry's in list order, from its <see cref="next"/> to its <see cref="end"/>.</summary>
    private readonly int[] members;

    private readonly int[] next;
    private readonly int[] end;
    private readonly PriorityQueue<int, (float, int)> heap = new(Order);

    /// <summary>All the indices of the list, queued.</summary>
    public ClosestQueue(int[] entry, float[] dist)
    {
        (this.entry, this.dist, Count) = (entry, dist, entry.Length);
        (members, next, end) = (new int[Count], new int[Count], new int[Count]);
        foreach (var shared in entry)
        {
            end[shared]++;
        }

        for (int shared = 0, from = 0; shared < Count; shared++)
        {
            (next[shared], from) = (from, from + end[shared]);
            end[shared] = next[shared];
        }

        for (var i = 0; i < Count; i++)
        {
            members[end[entry[i]]++] = i;
        }
    }

    public int Count { get; private set; }

    /// <summary>To be told each time the distance of an entry is lowered.</summary>
    public void Lowered(int shared)
    {
        if (next[shared] < end[shared])
        {
            heap.Enqueue(members[next[shared]], (dist[shared], members[next[shared]]));
        }
    }

    /// <summary>Takes the closest index out of the queue, or gives -1 when every one left is at the largest distance.</summary>
    public int TakeClosest()
    {
        while (heap.TryDequeue(out var index, out var key))
        {
            var shared = entry[index];
            if (next[shared] == end[shared] || members[next[shared]] != index || key.Item1 != dist[shared])
            {
                continue;
            }

            next[shared]++;
            Count--;
            Lowered(shared);
            return index;
        }

        return -1;
    }
}
