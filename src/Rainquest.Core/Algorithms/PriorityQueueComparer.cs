namespace Rainquest.Core.Algorithms;

/// <summary>A priority queue ordered by a comparer.</summary>
public sealed class PriorityQueueComparer<T>(IComparer<T> comparer, int capacity) : BaseListPriorityQueue<T>(capacity)
{
    protected override int Compare(T left, T right) => comparer.Compare(left, right);
}
