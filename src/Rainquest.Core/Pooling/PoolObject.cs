namespace Rainquest.Core.Pooling;

/// <summary>An element of a managed pool, which can put itself back; <typeparamref name="T"/> is its own class.</summary>
public abstract class PoolObject<T>
    where T : PoolObject<T>, new()
{
    public ManagedObjectPool<T>? Pool { get; private set; }

    public bool IsPooled { get; private set; } = true;

    public void Instantiate(ManagedObjectPool<T> pool) => (Pool, IsPooled) = (pool, false);

    /// <summary>Goes back to the pool, unless it is there already.</summary>
    public void Store()
    {
        if (IsPooled)
        {
            return;
        }

        IsPooled = true;
        Pool?.Store((T)this);
    }
}
