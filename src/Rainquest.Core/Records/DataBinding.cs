using System.Reflection;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Records;

/// <summary>Reads and writes one public field of a record, chosen by name.</summary>
public abstract class DataBinding : Component
{
    public string fieldName = "";
    public FieldInfo? fieldInfo;

    private BaseData? target;

    public delegate void OnDataChangedHandler();

    public event OnDataChangedHandler? OnDataChanged;

    /// <summary>The record class.</summary>
    public abstract Type Type { get; }

    public BaseDataSystem? DataSystem { get; private set; }

    public BaseData? Target
    {
        get
        {
            DataSystem ??= GetDataSystem();
            return target;
        }
        set
        {
            if (ReferenceEquals(target, value))
                return;
            target = value;
            OnDataChanged?.Invoke();
        }
    }

    public void SetValue(object? value)
    {
        if (target is null)
            return;

        try
        {
            fieldInfo?.SetValue(target, value);
        }
        catch (ArgumentException failure)
        {
            Log.Error($"Error setting field with value of type {value?.GetType().Name}\r\n{failure.Message}");
        }
    }

    public T? GetValue<T>()
    {
        try
        {
            return ReadField() is { } value ? (T)value : default;
        }
        catch (InvalidCastException failure)
        {
            Log.Error($"Error parsing field value to type {typeof(T).Name}\r\n{failure.Message}");
            return default;
        }
    }

    public override string ToString() => ReadField()?.ToString() ?? "";

    /// <summary>Raises <see cref="OnDataChanged"/>, in the shape that a data system's events take.</summary>
    public void FireDataChanged(BaseData data) => OnDataChanged?.Invoke();

    protected abstract BaseDataSystem GetDataSystem();

    protected override void OnWake() => fieldInfo = Type.GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);

    protected override void OnStart() => DataSystem = GetDataSystem();

    private object? ReadField() => target is null ? null : fieldInfo?.GetValue(target);
}
