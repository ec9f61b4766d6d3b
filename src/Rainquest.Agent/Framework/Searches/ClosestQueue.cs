namespace Rainquest.Agent.Framework.Searches;

/// <summary>
/// The queue of a Dijkstra search over a list in which equal items share one entry of the distances: every index in it has its entry's
/// distance, and the one taken is the first in list order of those with the lowest, as a scan of the queue finds it. An index whose
/// distance is still the largest is never taken. The members of an entry are taken in list order, so only the first still queued of
/// each needs a place in the heap, which holds it with the distance it had then and passes over it once that is no longer so.
/// </summary>
internal sealed class ClosestQueue
{
    private readonly int[] entry;
    private readonly float[] dist;

    /// <summary>The indices by entry, each entry's in list order, from its <see cref="next"/> to its <see cref="end"/>.</summary>
    private readonly int[] members;

    private readonly int[] next;
    private readonly int[] end;

    private int[] heapIndex;
    private float[] heapDistance;
    private int heapCount;

    /// <summary>All the indices of the list, queued.</summary>
    public ClosestQueue(int[] entry, float[] dist)
    {
        (this.entry, this.dist, Count) = (entry, dist, entry.Length);
        (members, next, end) = (new int[Count], new int[Count], new int[Count]);
        (heapIndex, heapDistance) = (new int[Math.Max(Count, 4)], new float[Math.Max(Count, 4)]);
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
            Push(members[next[shared]], dist[shared]);
        }
    }

    /// <summary>Takes the closest index out of the queue, or gives -1 when every one left is at the largest distance.</summary>
    public int TakeClosest()
    {
        while (heapCount > 0)
        {
            var (index, distance) = (heapIndex[0], heapDistance[0]);
            Pop();
            var shared = entry[index];
            if (next[shared] < end[shared] && members[next[shared]] == index && distance == dist[shared])
            {
                next[shared]++;
                Count--;
                Lowered(shared);
                return index;
            }
        }

        return -1;
    }

    /// <summary>Nearer first, and of equal distances the first in list order.</summary>
    private bool Before(int a, int b) =>
        heapDistance[a] < heapDistance[b] || heapDistance[a] == heapDistance[b] && heapIndex[a] < heapIndex[b];

    private void Push(int index, float distance)
    {
        if (heapCount == heapIndex.Length)
        {
            Array.Resize(ref heapIndex, heapCount * 2);
            Array.Resize(ref heapDistance, heapCount * 2);
        }

        (heapIndex[heapCount], heapDistance[heapCount]) = (index, distance);
        for (var i = heapCount++; i > 0 && Before(i, (i - 1) / 2); i = (i - 1) / 2)
        {
            Swap(i, (i - 1) / 2);
        }
    }

    private void Pop()
    {
        heapCount--;
        (heapIndex[0], heapDistance[0]) = (heapIndex[heapCount], heapDistance[heapCount]);
        for (var i = 0; ;)
        {
            var (left, least) = (2 * i + 1, i);
            if (left < heapCount && Before(left, least))
            {
                least = left;
            }

            if (left + 1 < heapCount && Before(left + 1, least))
            {
                least = left + 1;
            }

            if (least == i)
            {
                return;
            }

            Swap(i, least);
            i = least;
        }
    }

    private void Swap(int a, int b)
    {
        (heapIndex[a], heapIndex[b]) = (heapIndex[b], heapIndex[a]);
        (heapDistance[a], heapDistance[b]) = (heapDistance[b], heapDistance[a]);
    }
}
