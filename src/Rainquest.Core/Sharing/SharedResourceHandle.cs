/*
 * Keeps a fixed value counted in its resource until Dispose withdraws it.
 */
namespace Rainquest.Core.Sharing;

/// <summary>One holder's contribution to a <see cref="SharedResource{T}"/>.</summary>
public sealed class SharedResourceHandle<T> : IDisposable where T : struct
{
    private readonly SharedResource<T> resource;

    internal SharedResourceHandle(SharedResource<T> resource, T value) => (this.resource, Value) = (resource, value);

    public event Action? Freed;

    public T Value { get; }

    public void Dispose()
    {
        // Withdraw returns false once the handle is out, so a repeated Dispose raises nothing.
        if (resource.Withdraw(this))
            Freed?.Invoke();
    }
}
