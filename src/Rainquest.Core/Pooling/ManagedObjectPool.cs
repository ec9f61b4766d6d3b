namespace Rainquest.Core.Pooling;

/// <summary>A pre-filled pool whose elements know where they came from.</summary>
public sealed class ManagedObjectPool<T>
    where T : PoolObject<T>, new()
{
    private readonly ObjectPool<T> stored = new();

    public ManagedObjectPool(int initialisationSize)
    {
        for (var i = 0; i < initialisationSize; i++)
        {
            Store(new T());
        }
    }

    public T New()
    {
        var item = stored.New();
        item.Instantiate(this);
        return item;
    }

    public void Store(T item)
    {
        if (item.IsPooled)
        {
            stored.Store(item);
        }
        else
        {
            item.Store();
        }
    }
}
