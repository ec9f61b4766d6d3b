namespace Rainquest.Core.Values;

/// <summary>A snapshot of one value.</summary>
public sealed class GenericMemento<T>(MementoProvider? provider, T value) : Memento(provider)
{
    public T Value => value;
}
