using System.Diagnostics.CodeAnalysis;

namespace Rainquest.Core.Algorithms;

/// <summary>A queue whose smallest element comes out first.</summary>
public interface BasePriorityQueue<T>
{
    int Count { get; }

    void Enqueue(T item);
    T Dequeue();
    bool TryDequeue([MaybeNullWhen(false)] out T item);
    T Peek();
}
