/*
 * Keeps the smallest element, as Compare ranks it, at index 0 of a list where no parent is greater
 * than its children. Enqueue appends and swaps upwards; TryDequeue takes the root, puts the last
 * element there and sifts it down. Elements must not change rank while queued, since nothing sorts
 * them again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Rainquest.Core.Algorithms;

/// <summary>A binary heap in a list; equal elements come out in an order set by the heap's shape.</summary>
public abstract class BaseListPriorityQueue<T>(int capacity) : BasePriorityQueue<T>
{
    private readonly List<T> list = new(capacity);

    public int Count => list.Count;

    public void Enqueue(T item)
    {
        list.Add(item);
        for (var i = Count - 1; i > 0 && Compare(list[Parent(i)], list[i]) > 0; i = Parent(i))
        {
            Swap(i, Parent(i));
        }
    }

    public T Dequeue() => TryDequeue(out var item) ? item : throw new IndexOutOfRangeException("Queue is empty");

    public bool TryDequeue([MaybeNullWhen(false)] out T item)
    {
        if (Count == 0)
        {
            item = default;
            return false;
        }

        item = list[0];
        list[0] = list[^1];
        list.RemoveAt(Count - 1);
        SiftDown();
        return true;
    }

    /// <summary>
    /// Throws ArgumentOutOfRangeException when empty, where Dequeue throws
    /// IndexOutOfRangeException.
    /// </summary>
    public T Peek() => list[0];

    protected abstract int Compare(T left, T right);

    /// <summary>
    /// Index 5 gives (5 - 1) / 2 = 2, whose children are 5 and 6.
    /// </summary>
    private static int Parent(int pivot) => (pivot - 1) / 2;

    private static int Left(int pivot) => 2 * pivot + 1;

    private static int Right(int pivot) => 2 * pivot + 2;

    private void SiftDown()
    {
        for (var i = 0; Left(i) < Count;)
        {
            // The smaller child must rise, or it would stay below a greater sibling.
            var child = Right(i) < Count && Compare(list[Left(i)], list[Right(i)]) >= 0 ? Right(i) : Left(i);
            if (Compare(list[child], list[i]) >= 0)
            {
                return;
            }

            Swap(i, child);
            i = child;
        }
    }

    private void Swap(int left, int right) => (list[left], list[right]) = (list[right], list[left]);
}
