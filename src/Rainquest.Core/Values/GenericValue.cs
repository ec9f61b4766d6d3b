using System.Diagnostics.CodeAnalysis;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Values;

/// <summary>A value asset of one type, which starts at its default and allocates nothing when it changes.</summary>
public abstract class GenericValue<T> : BaseValue
{
    public T defaultValue = default!;

    private T value = default!;
    private SettingMemento? internalRestoreMemento;
    private SettingMemento? internalPropertyMemento;

    public virtual T Value
    {
        get => Stored;
        set => Store(value, changed: !Equals(value), ref internalPropertyMemento);
    }

    /// <summary>The value, without events. The first use enables the asset, so a plain <c>new</c> will do.</summary>
    protected ref T Stored
    {
        get
        {
            EnsureEnabled();
            return ref value;
        }
    }

    /// <summary>The asset's value, or the type's default when there is no asset.</summary>
    public static implicit operator T?(GenericValue<T>? asset) => asset.IsAlive() ? asset.Value : default;

    public override void Initialise() => value = defaultValue;

    public override void Reset() => Value = defaultValue;

    public override Memento CreateMemento() => new SettingMemento(this);

    /// <summary>Takes the snapshot into a memento that is reused, making it only the first time.</summary>
    public void CreateMemento([NotNull] ref SettingMemento? memento)
    {
        memento ??= new SettingMemento(this);
        memento.Value = Stored;
    }

    public override bool RestoreMemento(Memento memento)
    {
        if (memento is not SettingMemento snapshot)
        {
            Log.Error("Wrong Type in Memento(SettingInt)");
            return false;
        }

        Store(snapshot.Value, changed: !EqualityComparer<T>.Default.Equals(Stored, snapshot.Value), ref internalRestoreMemento);
        return true;
    }

    public override object? ToObject() => Value;

    public override bool FromObject(object? source)
    {
        try
        {
            Stored = (T)source!;
            return true;
        }
        catch (Exception failure) when (failure is InvalidCastException or NullReferenceException)
        {
            Log.Error($"Cannot cast object({source}) to type {typeof(T).Name}\r\n{failure.Message}");
            return false;
        }
    }

    public override string ToString() => Value?.ToString() ?? "";

    protected virtual bool Equals(T other) => EqualityComparer<T>.Default.Equals(Stored, other);

    private void Store(T newValue, bool changed, ref SettingMemento? oldState)
    {
        if (!changed)
        {
            Stored = newValue;
            return;
        }

        CreateMemento(ref oldState);
        Stored = newValue;
        SettingUpdated(oldState);
    }

    /// <summary>A snapshot of a value asset.</summary>
    public sealed class SettingMemento(GenericValue<T> provider) : Memento(provider)
    {
        public T Value { get; set; } = provider.Stored;
    }
}
