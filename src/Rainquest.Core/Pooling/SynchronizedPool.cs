using System.Collections.Concurrent;

namespace Rainquest.Core.Pooling;

/// <summary>A pool of plain objects for any thread, which hands out the oldest first.</summary>
public sealed class SynchronizedPool<T>
    where T : new()
{
    private readonly ConcurrentQueue<T> queue = new();

    public T New() => queue.TryDequeue(out var stored) ? stored : new T();

    public void Store(T item) => queue.Enqueue(item);
}
