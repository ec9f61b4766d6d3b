namespace Rainquest.Core.Pooling;

/// <summary>A pool of plain objects for one thread, which hands out the newest first.</summary>
public sealed class ObjectPool<T>
    where T : new()
{
    private readonly Stack<T> stack = new();

    public T New() => stack.TryPop(out var stored) ? stored : new T();

    public void Store(T item) => stack.Push(item);
}
