using Rainquest.Core.Values;
using Rainquest.Engine;

namespace Rainquest.Core.Binding;

/// <summary>Shows shared values through a composite format, again whenever a value or the format changes.</summary>
/// <remarks>Without values nothing is shown, so a plain phrase goes into <see cref="values"/> and not into the format.</remarks>
public abstract class BaseTextAdapter : BaseUIAdapter
{
    public BaseValue?[] values = [];
    public string? formatting = "{0}";

    /// <summary>A shared format, usually a phrase, that overwrites <see cref="formatting"/> whenever it changes.</summary>
    public StringValue? formattingValue;

    public ExtendedFormatter Formatter => field ??= new();

    public string? Formatting
    {
        get => formatting;
        set
        {
            formatting = value;
            UpdateText();
        }
    }

    protected override BaseValue?[] Values
    {
        get => values;
        set => values = value;
    }

    public override void SetValue(uint index, BaseValue? value)
    {
        base.SetValue(index, value);
        UpdateText();
    }

    public void SetValues(params BaseValue?[] newValues)
    {
        Rebind(newValues);
        UpdateText();
    }

    public StringValue? GetFormattingValue() => formattingValue;

    public void SetFormattingValue(StringValue formatValue) => SetFormatAndValues(formatValue, values);

    public void SetFormatAndValues(string? format, params BaseValue?[] newValues)
    {
        formatting = format;
        SetValues(newValues);
    }

    public void SetFormatAndValues(StringValue format, params BaseValue?[] newValues)
    {
        formattingValue?.Changed -= OnFormatChanged;
        formattingValue = format;
        format.Changed += OnFormatChanged;
        SetFormatAndValues(format.Value, newValues);
    }

    public void UpdateText()
    {
        if (values is not [] && Render(Array.ConvertAll(values, value => value?.ToObject())) is { } text)
            ApplyText(text);
    }

    protected abstract void ApplyText(string text);

    protected override void OnWake()
    {
        if (formattingValue is null)
            SetValues(values);
        else
            SetFormattingValue(formattingValue);
    }

    protected override void OnSettingChanged(BaseValue value, Memento? oldState)
    {
        if (IsDestroyed)
            Log.Info("Destroyed");
        else
            UpdateText();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        formattingValue?.Changed -= OnFormatChanged;
    }

    private void OnFormatChanged(BaseValue format, Memento oldState) => Formatting = formattingValue?.Value;

    private string? Render(object?[] parameters)
    {
        try
        {
            return string.IsNullOrEmpty(formatting) ? $"{parameters[0]}" : string.Format(Formatter, formatting, parameters);
        }
        catch (FormatException failure)
        {
            // Thrown on, one bad translation would stop a language change halfway through the labels.
            Log.Error($"Cannot show \"{formatting}\": {failure.Message}", this);
            return null;
        }
    }
}
