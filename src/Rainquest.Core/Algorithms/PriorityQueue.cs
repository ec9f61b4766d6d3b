namespace Rainquest.Core.Algorithms;

/// <summary>A priority queue of elements that compare themselves.</summary>
public sealed class PriorityQueue<T>(int capacity) : BaseListPriorityQueue<T>(capacity)
    where T : IComparable<T>
{
    protected override int Compare(T left, T right) => left.CompareTo(right);
}
