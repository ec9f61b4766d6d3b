using System.Collections.Concurrent;

namespace Rainquest.Core.Pooling;

/// <summary>An unordered pool for any thread, which asks a factory when it is empty.</summary>
public class MemoryPool<T>(IFactory<T> factory)
{
    private readonly ConcurrentBag<T> pool = [];

    public virtual T Instantiate() => factory.Instantiate();

    public virtual T Get() => pool.TryTake(out var stored) ? stored : Instantiate();

    public virtual void Free(T instance) => pool.Add(instance);
}
