using Rainquest.Core.Values;

namespace Rainquest.Core.Binding.Steppers;

/// <summary>A stepper over shared values. Its label follows the selected one, and so the language when that is a phrase.</summary>
public sealed class ValueCollectionStepper : CollectionStepper<BaseValue>
{
    private BaseValue? selected;

    protected override string SelectIndex(ref int index, out bool allowIncrement, out bool allowDecrement)
    {
        var label = base.SelectIndex(ref index, out allowIncrement, out allowDecrement);
        Follow(collection.ElementAtOrDefault(index));
        return label;
    }

    protected override void OnDestroy()
    {
        Follow(null);
        base.OnDestroy();
    }

    private void Follow(BaseValue? value)
    {
        selected?.Changed -= OnSelectedChanged;
        selected = value;
        selected?.Changed += OnSelectedChanged;
    }

    private void OnSelectedChanged(BaseValue value, Memento oldState) => SelectIndex(index);
}
