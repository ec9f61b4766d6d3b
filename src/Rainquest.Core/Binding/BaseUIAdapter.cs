using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Binding;

/// <summary>Keeps a widget in step with shared values.</summary>
public abstract class BaseUIAdapter : Component
{
    public int ValueCount => Values.Length;

    protected abstract BaseValue?[] Values { get; set; }

    public BaseValue? GetValue(uint index = 0) => index < ValueCount ? Values[index] : null;

    public void SetValue(BaseValue? value) => SetValue(0, value);

    /// <summary>Binds a value; positions that this skips over stay empty.</summary>
    public virtual void SetValue(uint index, BaseValue? value)
    {
        if (value is null)
        {
            Log.Error("New value is null!", SceneObject);
            return;
        }

        var values = new BaseValue?[Math.Max(ValueCount, index + 1)];
        Values.CopyTo(values, 0);
        values[index] = value;
        Rebind(values);
    }

    public IEnumerator<BaseValue?> GetEnumerator() => Values.AsEnumerable().GetEnumerator();

    /// <summary>Called on every change of a bound value, and once at start with the first value and no old state.</summary>
    protected abstract void OnSettingChanged(BaseValue value, Memento? oldState);

    protected override void OnStart()
    {
        AddObservers();
        if (GetValue() is { } first)
            OnSettingChanged(first, null);
    }

    protected override void OnDestroy() => RemoveObservers();

    protected void Rebind(BaseValue?[] values)
    {
        RemoveObservers();
        Values = values;
        AddObservers();
    }

    protected void AddObservers()
    {
        foreach (var value in Values)
        {
            value?.RemoveObserver(OnSettingChanged);
            value?.AddObserver(OnSettingChanged);
        }
    }

    protected void RemoveObservers()
    {
        foreach (var value in Values)
            value?.RemoveObserver(OnSettingChanged);
    }
}
