using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Core.Binding.Steppers;

/// <summary>Two buttons and a label that select one index of a range. It works before it has ever been shown.</summary>
public abstract class InputStepper : FiberBehaviour
{
    public required Button decrementButton;
    public required Button incrementButton;
    public required RichTextAdapter valueAdapter;

    /// <summary>The starting index, for the designer. Once the stepper is built, use <see cref="Index"/>.</summary>
    public int index;

    private StringValue? labelValue;
    private int defaultIndex;

    public delegate void IntRangeDelegate(int min, int max);
    public delegate void ValueChangeHandler(int index, string label);

    public event IntRangeDelegate? RangeChanged;

    /// <summary>Raised only when the index really changes.</summary>
    public event ValueChangeHandler? ValueChanged;

    public abstract int MinIndex { get; }
    public abstract int MaxIndex { get; }

    public int Index
    {
        get => index;
        set => SelectIndex(value);
    }

    public string Label => labelValue?.Value ?? "";

    /// <summary>Selects the starting index again.</summary>
    public virtual void Reset() => SelectIndex(labelValue is null ? index : defaultIndex);

    protected virtual void DecrementIndex() => SelectIndex(index - 1);

    protected virtual void IncrementIndex() => SelectIndex(index + 1);

    /// <summary>Adjusts the requested index to the range, says which buttons may be pressed, and returns the label.</summary>
    protected abstract string SelectIndex(ref int index, out bool allowIncrement, out bool allowDecrement);

    protected void SelectIndex(int requested)
    {
        labelValue ??= Connect();
        labelValue.Value = SelectIndex(ref requested, out var allowIncrement, out var allowDecrement);
        incrementButton.Interactable = allowIncrement;
        decrementButton.Interactable = allowDecrement;
        if (requested == index)
            return;

        index = requested;
        ValueChanged?.Invoke(index, Label);
    }

    protected void NotifyRangeChange()
    {
        SelectIndex(index);
        RangeChanged?.Invoke(MinIndex, MaxIndex);
    }

    // Not an iterator: the selection must be made at wake, not at the next tick.
    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        SelectIndex(index);
        return base.Initialisation();
    }

    protected override void OnDestroy()
    {
        labelValue?.Destroy();
        decrementButton.Clicked -= DecrementIndex;
        incrementButton.Clicked -= IncrementIndex;
        base.OnDestroy();
    }

    private StringValue Connect()
    {
        var label = new StringValue();
        defaultIndex = index;
        valueAdapter.SetValue(label);
        decrementButton.Clicked += DecrementIndex;
        incrementButton.Clicked += IncrementIndex;
        return label;
    }
}
