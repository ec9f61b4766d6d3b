using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Values;

/// <summary>An observable value that components share instead of referring to each other.</summary>
public abstract class BaseValue : DataAsset, MementoProvider
{
    public event ValueChangeHandler? Changed;

    public void AddObserver(ValueChangeHandler handler) => Changed += handler;

    public void RemoveObserver(ValueChangeHandler handler) => Changed -= handler;

    public void SettingUpdated(Memento oldState) => Changed?.Invoke(this, oldState);

    /// <summary>Goes back to the default without telling the observers.</summary>
    public abstract void Initialise();

    /// <summary>Goes back to the default as any other change does.</summary>
    public abstract void Reset();

    public abstract Memento CreateMemento();

    public abstract bool RestoreMemento(Memento memento);

    /// <summary>Sets the value from text, unless the text cannot be parsed.</summary>
    public abstract void FromString(string? text);

    public abstract object? ToObject();

    /// <summary>Stores an object of the value's type without telling the observers.</summary>
    public abstract bool FromObject(object? source);

    public override string ToString() => nameof(BaseValue);

    protected override void OnEnable() => Initialise();
}
