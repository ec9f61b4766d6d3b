namespace Rainquest.Core.Sharing;

/// <summary>A value to which any number of holders contribute: a default folded with every held contribution.</summary>
public sealed class SharedResource<T>(T defaultValue, SharedResource<T>.Aggregator aggregator) where T : struct
{
    private readonly List<SharedResourceHandle<T>> handles = [];

    public delegate T Aggregator(T a, T b);

    public event Action? ValueChanged;

    public T Value
    {
        get
        {
            var value = defaultValue;
            foreach (var handle in handles)
                value = aggregator(value, handle.Value);
            return value;
        }
    }

    /// <summary>Adds a contribution, which counts until its handle is disposed.</summary>
    public SharedResourceHandle<T> Contribute(T value)
    {
        var handle = new SharedResourceHandle<T>(this, value);
        handles.Add(handle);
        ValueChanged?.Invoke();
        return handle;
    }

    internal bool Withdraw(SharedResourceHandle<T> handle)
    {
        var wasHeld = handles.Remove(handle);
        if (wasHeld)
            ValueChanged?.Invoke();
        return wasHeld;
    }
}
